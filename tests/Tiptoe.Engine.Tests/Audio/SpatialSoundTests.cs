/*
 * Checks spatial sound at two levels. The first tests call SpatialMix.Of directly with the
 * listener's position, its right-hand direction, the source's position and the near and far
 * distances. The later ones build a scene with listeners and sources and read what the backend was
 * given through MixOf, looked up by clip name. There, moving or switching an object is followed by
 * Runtime.Step before the mix is read. The Steps helper makes the spatial source those scenes
 * share.
 */
using System.Numerics;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Audio;

public class SpatialSoundTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(20f, 0f)]
    [InlineData(35f, 0f)]
    public void A_spatial_source_is_full_near_the_listener_and_silent_from_its_far_distance(float distance, float gain)
    {
        // The source lies straight ahead, so distance alone decides: full gain up to 2, none from
        // 20 on.
        var mix = SpatialMix.Of(Vector3.Zero, Vector3.UnitX, new Vector3(0, 0, distance), 2, 20);
        Assert.Equal(gain, mix.Gain, 4);
    }

    [Fact]
    public void Between_near_and_far_a_source_grows_quieter_with_every_step_away()
    {
        var last = 1f;
        // The range stays strictly inside near and far, from 2.25 to 19.75, because the gain is
        // constant outside it and the strict comparison would fail. Steps of 0.25 are exact in
        // binary, so the loop does not drift.
        for (var d = 2.25f; d < 20f; d += 0.25f)
        {
            var gain = SpatialMix.Of(Vector3.Zero, Vector3.UnitX, new Vector3(d, 0, 0), 2, 20).Gain;
            Assert.True(gain < last, $"at {d} m: {gain} after {last}");
            last = gain;
        }
        // At twice the near distance the gain should be roughly half; the wide range leaves the
        // exact curve open.
        Assert.InRange(SpatialMix.Of(Vector3.Zero, Vector3.UnitX, new Vector3(0, 0, 4), 2, 20).Gain, 0.35f, 0.65f);
    }

    /// <summary>
    /// The expected pan is x divided by the distance on the ground, ignoring height: (3, 0, 3)
    /// gives 3 / 4.243 = 0.7071, and a height of 8 changes nothing in the mirrored row. A source
    /// directly overhead has a ground distance of zero and must give 0, not NaN.
    /// </summary>
    [Theory]
    // The listener faces +Z, its right is +X.
    [InlineData(5f, 0f, 0f, 1f)]
    [InlineData(-5f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, -5f, 0f)]
    [InlineData(3f, 0f, 3f, 0.70710677f)]
    [InlineData(-3f, 8f, -3f, -0.70710677f)]
    [InlineData(0f, 3f, 0f, 0f)]
    public void A_source_is_heard_from_the_side_it_lies_on_seen_from_above(float x, float y, float z, float pan)
    {
        var mix = SpatialMix.Of(Vector3.Zero, Vector3.UnitX, new Vector3(x, y, z), 1, 50);
        Assert.Equal(pan, mix.Pan, 4);
    }

    [Theory]
    [InlineData(float.NaN, 10f)]
    [InlineData(5f, 2f)]
    [InlineData(-1f, float.PositiveInfinity)]
    public void Bad_distances_give_a_mix_within_bounds(float near, float far)
    {
        foreach (var d in new[] { 0f, 1f, 3f, 8f, 30f })
        {
            var mix = SpatialMix.Of(Vector3.Zero, Vector3.UnitX, new Vector3(d, 0, 0), near, far);
            // NaN sorts below every number in this comparison, so a NaN gain or pan fails here
            // too.
            Assert.InRange(mix.Gain, 0f, 1f);
            Assert.InRange(mix.Pan, -1f, 1f);
        }
    }

    [Fact]
    public void The_backend_hears_a_spatial_source_louder_as_it_nears_and_from_the_listeners_side()
    {
        GameObject ear = null!, granny = null!;
        using var rig = new SoundRig(s =>
        {
            ear = s.CreateObject("Eye");
            ear.AddComponent<AudioListener>();
            granny = s.CreateObject("Granny");
            granny.Transform.Position = new Vector3(0, 0, 12);
            Steps(granny);
        });
        rig.Runtime.Step();
        var far = rig.Backend.MixOf("Steps")!.Value;

        granny.Transform.Position = new Vector3(0, 0, 4);
        rig.Runtime.Step();
        var near = rig.Backend.MixOf("Steps")!.Value;
        Assert.True(near.Volume > far.Volume, $"{near.Volume} near, {far.Volume} far");
        // The volume sent out is the source's own 0.5 times the gain. The distances 2 and 18 must
        // match those set in Steps.
        Assert.Equal(0.5f * SpatialMix.Of(Vector3.Zero, Vector3.UnitX, new Vector3(0, 0, 4), 2, 18).Gain, near.Volume, 4);
        Assert.Equal(0f, near.Pan, 3);

        granny.Transform.Position = new Vector3(-4, 0, 0);
        rig.Runtime.Step();
        Assert.True(rig.Backend.MixOf("Steps")!.Value.Pan < -0.9f, "to the left");

        // Half a turn points the listener's right towards -X, so the source at x = -4 changes
        // sides without moving.
        ear.Transform.Yaw = 180;
        rig.Runtime.Step();
        Assert.True(rig.Backend.MixOf("Steps")!.Value.Pan > 0.9f, "turned round, she is on the right");
    }

    [Fact]
    public void Without_a_listener_a_spatial_source_plays_as_a_flat_one_and_the_last_listener_switched_on_is_the_ear()
    {
        GameObject first = null!, second = null!, granny = null!;
        using var rig = new SoundRig(s =>
        {
            granny = s.CreateObject("Granny");
            granny.Transform.Position = new Vector3(10, 0, 0);
            Steps(granny);
            first = s.CreateObject("Eye");
            first.AddComponent<AudioListener>();
            // Both listeners are switched off while the scene is built, so the first step has no
            // ear and the source plays at its full 0.5 in the centre, although it is 10 away from
            // the origin.
            first.SetActive(false);
            second = s.CreateObject("CutsceneCamera");
            second.Transform.Position = new Vector3(10, 0, 1);
            second.AddComponent<AudioListener>();
            second.SetActive(false);
        });
        rig.Runtime.Step();
        Assert.Equal((0.5f, 0f), rig.Backend.MixOf("Steps"));

        // This listener is at the origin, 10 from the source and so between its near and far
        // distances, which makes it quieter.
        first.SetActive(true);
        rig.Runtime.Step();
        Assert.True(rig.Backend.MixOf("Steps")!.Value.Volume < 0.5f);

        // The second listener is only 1 from the source, inside the near distance of 2. Full
        // volume shows that it took over while the first was still active.
        second.SetActive(true);
        rig.Runtime.Step();
        Assert.Equal(0.5f, rig.Backend.MixOf("Steps")!.Value.Volume, 4);

        // Switching the newer listener off must hand the ear back to the first, which was never
        // switched off.
        second.SetActive(false);
        rig.Runtime.Step();
        Assert.Same(first.GetComponent<AudioListener>(), rig.Sound.Listener);
        Assert.True(rig.Backend.MixOf("Steps")!.Value.Volume < 0.5f);
    }

    [Fact]
    public void A_flat_source_keeps_its_volume_wherever_it_is_and_a_stopped_one_is_no_longer_mixed()
    {
        AudioSource music = null!, steps = null!;
        using var rig = new SoundRig(s =>
        {
            s.CreateObject("Eye").AddComponent<AudioListener>();
            var radio = s.CreateObject("Radio");
            radio.Transform.Position = new Vector3(0, 0, 40);
            music = radio.AddComponent<AudioSource>();
            music.Clip = SoundRig.Clip("Radio");
            music.Loop = true;
            music.Volume = 0.7f;
            steps = Steps(s.CreateObject("Granny"));
        });
        rig.Runtime.Step(3);
        // The radio is 40 from the listener, yet its volume and centred pan stay as set because it
        // is not spatial.
        Assert.Equal((0.7f, 0f), rig.Backend.MixOf("Radio"));
        Assert.Equal(SpatialMix.Flat, music.Mix);

        steps.GameObject.SetActive(false);
        rig.Runtime.Step();
        Assert.Null(rig.Backend.MixOf("Steps"));
        // Moving a source whose object is inactive, even to within hearing distance, must not
        // bring it back into the mix.
        steps.GameObject.Transform.Position = new Vector3(0, 0, 3);
        rig.Runtime.Step();
        Assert.Null(rig.Backend.MixOf("Steps"));
    }

    /// <summary>
    /// Adds a looping spatial source to the given object. Its volume of 0.5 is below full, so a mix
    /// that left the source's volume out would be noticed.
    /// </summary>
    private static AudioSource Steps(GameObject holder)
    {
        var steps = holder.AddComponent<AudioSource>();
        steps.Clip = SoundRig.Clip("Steps");
        steps.Loop = true;
        steps.Volume = 0.5f;
        steps.Spatial = true;
        steps.MinDistance = 2;
        steps.MaxDistance = 18;
        return steps;
    }
}
