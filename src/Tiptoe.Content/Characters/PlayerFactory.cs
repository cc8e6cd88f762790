using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Sound;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Kits.Walking;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Characters;

/// <summary>The first-person player: a capsule body tagged "Player" whose origin is at the feet.</summary>
public static class PlayerFactory
{
    public const float EyeHeight = 1.6f;

    public static PlayerParts Build(SceneKit kit, GameObject controls, Vector3 position, bool armed = false, string name = "Player", bool active = true)
    {
        var body = kit.Obj(name, null, position, active: active);
        body.Tag = "Player";
        body.Layer = Layers.Player;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        body.AddComponent<Body>();
        // The hands' animation: what the task scripts set when the player picks something up.
        body.AddComponent<Animator>().DefaultState = "hands";
        var eye = kit.Obj("PlayerCamera", body, new Vector3(0, EyeHeight, 0));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        // The hands and what they carry belong to this view: a cut-scene's camera must not see them float.
        camera.ChildrenOnlyInOwnView = true;
        // The player hears the house from their own head, wherever a cut-scene points the camera.
        eye.AddComponent<AudioListener>();
        var hands = kit.Obj("Hands", eye);
        HandsFigure.Build(kit, hands);
        var controller = body.AddComponent<FirstPersonController>();
        controller.Controls = controls;
        controller.Sensitivity = SettingsControls.StoredSensitivity(kit.Scene.Runtime.Prefs);
        controller.HeadBob = SettingsControls.StoredHeadBob(kit.Scene.Runtime.Prefs);
        hands.AddComponent<PlayerHands>().Controller = controller;
        // The player's own steps, heard from their own feet (so not placed), soft when creeping.
        var feet = body.AddComponent<AudioSource>();
        feet.PlayOnAwake = false;
        var steps = StepClips.Give(body.AddComponent<Footsteps>());
        steps.Source = feet;
        steps.StrideLength = controller.BobStride;
        steps.Volume = 0.35f;
        steps.FullVolumeSpeed = controller.SprintSpeed;
        steps.SoftestShare = 0.3f;
        Weapon? weapon = null;
        if (armed)
        {
            weapon = eye.AddComponent<Weapon>();
            weapon.HitMask = LayerMask.Of(Layers.Characters, Layers.Walls, Layers.Props);
            weapon.Aim = eye.Transform;
            controller.Weapon = weapon;
        }
        return new PlayerParts(body, controller, camera, hands, weapon);
    }
}
