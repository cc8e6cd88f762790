/*
 * Checks that a clip's play time advances only while its component is enabled and its object
 * active, holds its value through either kind of pause, and returns to zero on Rewind.
 */
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Animation;

public class ClipAnimationTests
{
    [Fact]
    public void A_clip_plays_only_while_enabled_on_an_active_object_and_resumes_where_it_stood()
    {
        ClipAnimation? clip = null;
        var catalog = new SceneCatalog().Register("T", s => clip = s.CreateObject("Cameras").AddComponent<ClipAnimation>());
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("T");

        runtime.Advance(1);
        Assert.Equal(1f, clip!.PlayTime, 2);
        Assert.True(clip.IsPlaying);

        clip.Enabled = false;
        runtime.Advance(1);
        Assert.False(clip.IsPlaying);
        clip.Enabled = true;
        clip.GameObject.SetActive(false);
        runtime.Advance(1);
        Assert.False(clip.IsPlaying);
        // Two more seconds have passed, one for each switch, yet the time still stands at 1.
        Assert.Equal(1f, clip.PlayTime, 2);

        clip.GameObject.SetActive(true);
        runtime.Advance(0.5);
        Assert.Equal(1.5f, clip.PlayTime, 2);

        clip.Rewind();
        Assert.Equal(0f, clip.PlayTime);
    }
}
