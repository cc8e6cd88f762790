/*
 * Runs the real gameplay scene and checks the HUD eye at both ends of its range. The old woman is
 * first placed far from the player, then her sight is set to alert by hand, and after each change
 * the picture is read.
 */
using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Engine;
using Tiptoe.Engine.UI;
using Tiptoe.Game.characters;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests;

/// <summary>The eye on the gameplay HUD, following the old woman's awareness of the player.</summary>
public class AwarenessEyeTests
{
    [Fact]
    public void The_eye_is_shut_while_she_is_nowhere_near_seeing_the_player_and_wide_open_and_red_once_she_has()
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        // The level is chosen through the preferences, so this must be set before the scene loads.
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, 0);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);
        var granny = ZombieManager.instance!.AI_obj;
        var sight = granny.GetComponentInChildren<FieldOfView>()!;
        var eye = runtime.Scenes.Current!.Find("AwarenessEyeImage")!;
        var image = eye.GetComponent<Image>()!;

        // Far off and facing away from the player.
        var player = ZombieManager.instance.Player.Transform;
        granny.Transform.Position = player.Position - player.Forward * 30f;
        granny.Transform.Rotation = player.Rotation;
        runtime.Step(2);
        Assert.Equal(PictureNames.Eye(0), image.Picture);
        Assert.Equal(0, eye.GetComponent<AwarenessEye>()!.Stage);

        // Setting the flag directly spares the test from staging a sighting. Stages count from 0,
        // so wide open is EyeStages - 1.
        sight.AI_Alert = true;
        runtime.Step(2);
        Assert.Equal(PictureNames.Eye(PictureNames.EyeStages - 1), image.Picture);
        Assert.True(image.Color.G < 200, "reddened");
    }
}
