/*
 * Loads the first level and looks at the hands from the player's camera. Palm positions are turned
 * into eye space and compared with the view's limits, then the interact button is pressed and the
 * reach is measured on the hands and on the mask they carry. The resting position must be taken
 * before the press, as the final check is a difference.
 */
using System.Numerics;
using Tiptoe.Content.Characters;
using Tiptoe.Content.Tests.World;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests;

/// <summary>The player's hands as the gameplay scene builds them: seen by the player, and wired to the interact button.</summary>
public class PlayerHandsSceneTests
{
    [Fact]
    public void Both_palms_are_in_the_players_view_and_a_press_of_interact_reaches_them_out_with_what_they_carry()
    {
        using var runtime = LevelScene.Load(0);
        var scene = runtime.Scenes.Current!;
        var eye = scene.FindWithTag("Player")!.GetComponentInChildren<Camera>()!;
        var hands = eye.GameObject.GetComponentInChildren<PlayerHands>()!;
        Assert.NotNull(hands);

        var palms = hands.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == "Palm").ToList();
        Assert.Equal(2, palms.Count);
        // Undoing the eye's rotation puts a point into its own axes: Z is the distance ahead, X
        // sideways and Y up.
        var toEye = Quaternion.Inverse(eye.Transform.Rotation);
        // Half the vertical view angle in radians is the angle times pi over 360. At 60 degrees
        // the tangent is about 0.577, so a point 1 ahead is in view up to 0.577 above or below,
        // and up to about 1.03 sideways at 16:9.
        var halfHeight = MathF.Tan(eye.FieldOfView * MathF.PI / 360f);
        Assert.All(palms, palm =>
        {
            Assert.Equal(HandsFigure.Skin, palm.Tint);
            var seen = Vector3.Transform(palm.Transform.Position - eye.Transform.Position, toEye);
            Assert.InRange(seen.Z, eye.NearClip + 0.1f, 1f);
            Assert.InRange(MathF.Abs(seen.Y / seen.Z), 0f, halfHeight);
            // The lower limit keeps each palm off the middle of the view.
            Assert.InRange(MathF.Abs(seen.X / seen.Z), 0.1f, halfHeight * 16f / 9f);
        });
        Assert.True(palms.Select(p => MathF.Sign(Vector3.Transform(p.Transform.Position - eye.Transform.Position, toEye).X)).Distinct().Count() == 2, "one hand each side");

        // The first level's mask, as the level hands it over, rides out with the hands.
        var mask = hands.Transform.Find("Mask2")!.GameObject;
        // Switched on by hand here, since the test does not play the level up to the point where
        // the mask is picked up.
        mask.SetActive(true);
        var maskAtRest = Vector3.Transform(mask.Transform.Position - eye.Transform.Position, toEye);
        var button = hands.InteractButton!;
        Assert.Equal("InteractButton", button.Name);
        button.SetActive(true);
        Assert.True(button.GetComponent<Button>()!.Press());
        runtime.Step((int)(hands.ReachTime * 30));
        Assert.True(hands.Offset.Z > hands.ReachDistance * 0.9f, $"reached {hands.Offset.Z}");
        var maskOut = Vector3.Transform(mask.Transform.Position - eye.Transform.Position, toEye);
        // The mask must have moved ahead by the same amount as the hands, within 0.02, which shows
        // that it is carried and not left behind.
        Assert.Equal(hands.Offset.Z, maskOut.Z - maskAtRest.Z, 0.02f);
    }
}
