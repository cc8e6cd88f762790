using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Sound;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Content.World;

/// <summary>
/// What the house sounds like at night when nobody moves: the wall clock in the living room, boards
/// and beams creaking now here, now there, on both floors, and the wind outside.
/// </summary>
public static class HouseAmbience
{
    /// <summary>The clock hangs on the living room's back wall, over the bookshelf.</summary>
    public static readonly Vector3 Clock = new(5f, 2.3f, 0.2f);

    private static readonly Vector3[] CreakSpots =
    [
        HousePlan.LivingRoom + new Vector3(0, 2.6f, 0),
        HousePlan.Dining + new Vector3(0, 2.6f, 0),
        HousePlan.Hall + new Vector3(0, 0.1f, 0),
        HousePlan.StairHall + new Vector3(0, 0.6f, 0),
        HousePlan.Landing + new Vector3(0, 0.1f, 0),
        HousePlan.GrannyBedroom + new Vector3(0, 0.1f, 0),
        HousePlan.BoxRoom + new Vector3(0, 2.6f, 0),
        HousePlan.Bathroom + new Vector3(0, 0.1f, 0),
    ];

    public static GameObject Build(SceneKit kit, GameObject? parent)
    {
        var root = kit.Obj("Ambience", parent);

        var clock = kit.Obj("ClockTicking", root, Clock).AddComponent<AudioSource>();
        clock.Clip = SoundBank.Get(SoundNames.ClockTicking);
        clock.Loop = true;
        clock.Volume = 0.35f;
        clock.Spatial = true;
        // A small clock: plain across the room, gone two rooms away.
        clock.MinDistance = 1.5f;
        clock.MaxDistance = 11f;

        var creak = kit.Obj("Creaks", root, CreakSpots[0]);
        var creakSound = creak.AddComponent<AudioSource>();
        creakSound.Clip = SoundBank.Get(SoundNames.Creak);
        creakSound.PlayOnAwake = false;
        creakSound.Spatial = true;
        creakSound.MinDistance = 2f;
        creakSound.MaxDistance = 16f;
        var creaks = creak.AddComponent<ScatteredSound>();
        creaks.Source = creakSound;
        creaks.Spots = CreakSpots;
        creaks.MinGapSeconds = 7f;
        creaks.MaxGapSeconds = 20f;
        creaks.Volume = 0.5f;
        creaks.Seed = 17;

        // The wind is everywhere alike, a bed under everything else; the town hears it too.
        var wind = kit.Obj("Wind", root).AddComponent<AudioSource>();
        wind.Clip = SoundBank.Get(SoundNames.Wind);
        wind.Loop = true;
        wind.Volume = 0.18f;
        return root;
    }
}
