/*
 * Checks that the eye on the HUD follows how aware she is of the player. Each test builds a Rig,
 * steps its world two frames so that awareness and eye have both caught up, then compares the
 * stage number with the picture shown. Disposing the Rig disposes its world.
 */
using System.Numerics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

public class AwarenessEyeTests
{
    /// <summary>
    /// Indexed by stage: stage 2 shows "third" and stage 5 "wide". The same array is handed to the
    /// script as its Stages, so changing the order here changes what the eye is expected to show.
    /// </summary>
    private static readonly string[] Pictures = ["shut", "slit", "third", "half", "most", "wide"];

    // Her cone is 90° wide and 10 long. The player's body is on a layer her scan does not look for, so
    // her sight latches only when the test says she has seen them.
    [Theory]
    [InlineData(0f, 30f, false, 0)]
    [InlineData(0f, -5f, false, 0)]
    [InlineData(0f, 12f, false, 2)]
    [InlineData(0f, 5f, false, 4)]
    [InlineData(0f, 30f, true, 5)]
    public void The_eye_opens_with_her_awareness_and_only_being_seen_opens_it_wide_and_red(float x, float z, bool seen, int stage)
    {
        using var rig = Rig.Make(new Vector3(x, 0, z));
        rig.Sight.AI_Alert = seen;

        rig.World.Step(2);

        // Unseen, a player 5 ahead gives stage 4, one 12 ahead (past her radius of 10) still gives
        // 2, and one 30 ahead gives 0. With the latch set, even 30 away gives 5.
        Assert.Equal((stage, Pictures[stage]), (rig.Script.Stage, rig.Eye.Picture));
        Assert.Equal(seen, rig.Eye.Color != Color.White);
    }

    [Fact]
    public void The_eye_shuts_again_when_she_is_put_away()
    {
        using var rig = Rig.Make(new Vector3(0, 0, 5));
        rig.World.Step(2);
        Assert.Equal(4, rig.Script.Stage);

        // The holder carries both the sight and the awareness, while the eye lives on an object of
        // its own and stays active to show that she is gone.
        rig.Holder.SetActive(false);
        rig.World.Step(2);

        Assert.Equal((0, "shut"), (rig.Script.Stage, rig.Eye.Picture));
    }

    /// <summary>A sight holder at the origin looking along +Z with its awareness, the player's body and the HUD eye.</summary>
    private sealed record Rig(TestWorld World, GameObject Holder, FieldOfView Sight, AwarenessEye Script) : IDisposable
    {
        public Image Eye => Script.Eye;

        /// <summary>
        /// The three null! locals are filled inside the scene-building callback, so the Rig is put
        /// together only after the world has been built and loaded.
        /// </summary>
        public static Rig Make(Vector3 playerAt)
        {
            GameObject holder = null!;
            FieldOfView sight = null!;
            AwarenessEye script = null!;
            var world = new TestWorld(s =>
            {
                holder = s.CreateObject("Sight");
                sight = holder.AddComponent<FieldOfView>();
                sight.viewRadius = 10f;
                sight.viewAngle = 90f;
                sight.targetMask = Layers.TargetMask;
                sight.obstacleMask = Layers.ObstacleMask;
                var player = TestWorld.MakeBody(s, "Player", "Player", playerAt);
                player.Layer = Layers.Other;
                var awareness = holder.AddComponent<SightAwareness>();
                awareness.Sight = sight;
                awareness.Player = player;
                var eye = s.CreateObject("AwarenessEyeImage");
                script = eye.AddComponent<AwarenessEye>();
                script.Awareness = awareness;
                script.Eye = eye.AddComponent<Image>();
                script.Stages = Pictures;
            });
            world.Load();
            return new Rig(world, holder, sight, script);
        }

        public void Dispose() => World.Dispose();
    }
}
