/*
 * Checks that both executables exist, runs the race between them and prints both summaries and the
 * ratio. A ratio over the budget is only reported: the exit code is still 0.
 */
using Tiptoe.Startup;

// usage: startup-race GAME BARE [ROUNDS]
if (args.Length is < 2 or > 3 || !File.Exists(args[0]) || !File.Exists(args[1]))
{
    Console.Error.WriteLine("usage: startup-race GAME BARE [ROUNDS]   (bench/startup builds both and runs this)");
    return 2;
}
// A ROUNDS that is not a whole number above 0 falls back to 15 without a message.
var rounds = args.Length == 3 && int.TryParse(args[2], out var n) && n > 0 ? n : 15;
Console.WriteLine($"{Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
var result = new StartupRace(args[0], args[1], rounds).Run();
Console.WriteLine(result.Game.Summary("game"));
Console.WriteLine(result.Bare.Summary("bare window"));
Console.WriteLine($"ratio of the medians {result.Ratio:F2} ({(result.Ratio <= StartupRace.Budget ? "within" : "over")} the budget of {StartupRace.Budget:F1})");
return 0;
