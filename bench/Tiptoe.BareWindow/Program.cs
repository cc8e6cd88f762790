using Raylib_cs;

// Opens a window of the game's size, draws one frame, says so and closes: the least any Raylib-cs
// program does before its first picture is on screen.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.EndDrawing();
Console.WriteLine("first frame drawn");
Console.Out.Flush();
Raylib.CloseWindow();
