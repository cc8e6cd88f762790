using System.Globalization;
using Tiptoe.Content;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.play;
using Tiptoe.Playtest;

namespace Tiptoe.Tests.Playtest;

/// <summary>
/// Every level's scripted flow, watched frame by frame: from the level's start until its win panel is up,
/// some enabled camera on an active object shows the scene, so the player never looks at a blank frame.
/// </summary>
public class LevelCameraTests
{
    public static TheoryData<string> LevelScripts()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(ScenarioTests.ScenarioFolder(), "level-*.tiptoe").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelScripts))]
    public void A_camera_shows_the_level_at_every_frame_until_the_win_panel(string script)
    {
        var lines = ScriptParser.Parse(File.ReadAllText(Path.Combine(ScenarioTests.ScenarioFolder(), script)));
        using var environment = new PlaytestEnvironment(GameContent.CreateCatalog(new ContentOptions()), null);
        var watch = new CameraWatch(environment.Runtime);
        environment.Runtime.FrameEnded += watch.Check;
        var output = new StringWriter();
        var result = new PlaytestRunner(environment, output).Run(lines);

        Assert.True(result.Failed == 0, output.ToString());
        Assert.True(watch.SawWin, $"{script} never reached the win panel");
        Assert.True(watch.Blank.Count == 0, $"{script}: no camera on at {string.Join("; ", watch.Blank)}");
    }

    /// <summary>Notes each stretch of frames in a level, before its win panel, in which no camera is on.</summary>
    private sealed class CameraWatch(Engine.Runtime runtime)
    {
        private Scene? scene;
        private List<Camera> cameras = new();
        private double? blankSince;
        private bool won;

        public List<string> Blank { get; } = new();

        public bool SawWin { get; private set; }

        public void Check()
        {
            var current = runtime.Scenes.Current;
            if (current is null || current.Name != SceneNames.GamePlayFinal || ZombieManager.instance is not { } manager)
            {
                return;
            }
            if (current != scene)
            {
                // The scene's cameras are all built with it; gathering them once keeps the watch cheap.
                scene = current;
                cameras = current.AllComponents<Camera>().ToList();
                won = false;
            }
            if (won)
            {
                return;
            }
            var now = runtime.Time.Time;
            if (manager.YouWin.ActiveInHierarchy)
            {
                won = SawWin = true;
                Close(now);
                return;
            }
            if (cameras.Exists(c => c.IsActiveAndEnabled))
            {
                Close(now);
            }
            else
            {
                blankSince ??= now;
            }
        }

        private void Close(double now)
        {
            if (blankSince is { } since)
            {
                Blank.Add(string.Create(CultureInfo.InvariantCulture, $"{since:0.00} s to {now:0.00} s"));
                blankSince = null;
            }
        }
    }
}
