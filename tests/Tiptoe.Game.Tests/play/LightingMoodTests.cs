using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.play;

public class LightingMoodTests
{
    private static readonly Color Night = new(36, 38, 60);

    [Theory]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    public void A_level_sets_the_scene_light_on_its_first_frame_and_scales_every_lamp_once(float lampScale, float porch, float cellar)
    {
        SceneLighting lighting = null!;
        PointLight porchLamp = null!, cellarLamp = null!;
        GameObject root = null!;
        using var world = new TestWorld(s =>
        {
            lighting = s.CreateObject("Lighting").AddComponent<SceneLighting>();
            porchLamp = Lamp(s, "Porch", 2f, active: true);
            // A lamp switched off now is one the level may switch on later: it is scaled with the rest.
            cellarLamp = Lamp(s, "Cellar", 0.5f, active: false);
            root = TestWorld.Make(s, "Level0", active: false);
            var mood = root.AddComponent<LightingMood>();
            mood.Ambient = Night;
            mood.MoonIntensity = 0.2f;
            mood.FogDensity = 0.05f;
            mood.LampScale = lampScale;
        });
        world.Load();
        world.Step();

        root.SetActive(true);
        world.Step();
        // Played again: off and on, as a pause or a cut-scene might, does not scale the lamps a second time.
        root.SetActive(false);
        root.SetActive(true);
        world.Step();

        Assert.Equal((Night, 0.2f, 0.05f), (lighting.AmbientColor, lighting.LightIntensity, lighting.FogDensity));
        Assert.Equal((porch, cellar), (porchLamp.Intensity, cellarLamp.Intensity));
    }

    private static PointLight Lamp(Scene scene, string name, float intensity, bool active)
    {
        var lamp = TestWorld.Make(scene, name, active).AddComponent<PointLight>();
        lamp.Intensity = intensity;
        return lamp;
    }
}
