/*
 * Drives the room tour through a real runtime and judges each camera position at the moment its
 * picture would be taken. CapturingHost turns CaptureScreen into a callback, which finds the view
 * by its picture name and probes the physics world. Faults are gathered instead of asserted at
 * once, so a single run lists each bad view.
 */
using Tiptoe.Cli;
using Tiptoe.Content;
using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Tests.Cli;

public class RoomTourTests
{
    [Fact]
    public void Every_room_view_is_taken_from_open_floor_with_its_subject_in_clear_view()
    {
        var faults = new List<string>();
        var pictures = new List<string>();
        // The callback needs the runtime and the runtime needs the host, so the variable is
        // declared first and filled in by the using statement, before the tour's first frame.
        Runtime? runtime = null;
        var host = new CapturingHost(name =>
        {
            pictures.Add(name);
            var (_, from, to) = RoomTour.Views.Single(v => $"{v.Name}.png" == name);
            var physics = runtime!.Physics;
            if (physics.OverlapSphere(from, 0.2f, LayerMask.All, includeTriggers: false).Count > 0)
            {
                faults.Add($"{name}: the camera stands inside something");
            }
            // The subject itself may be solid: the line need only be clear to within half a metre of it.
            var line = to - from;
            // For a subject 4 m away the ray is 3.5 m long, so a wall at 3 m is a fault and the
            // subject's own surface at 3.8 m is not.
            if (physics.Raycast(from, line, line.Length() - 0.5f, LayerMask.All, out var hit))
            {
                faults.Add($"{name}: the view is blocked by {hit.Collider.GameObject.Name}");
            }
        });
        using (runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(new ContentOptions()), Host = host }))
        {
            var tour = new RoomTour();
            while (tour.BeforeFrame(runtime))
            {
                runtime.Step();
            }
        }

        Assert.Empty(faults);
        // Comparing the lists in order also catches a view that was skipped, repeated or taken out
        // of turn.
        Assert.Equal(RoomTour.Views.Select(v => $"{v.Name}.png"), pictures);
    }

    private sealed class CapturingHost(Action<string> capturing) : IHost
    {
        public bool QuitRequested => false;

        public bool OpenAddress(string address) => false;

        public void Quit()
        {
        }

        public void CaptureScreen(string fileName, int sizeMultiplier) => capturing(fileName);
    }
}
