/*
 * Counts trigger entries in a public field, so scripts can check them.
 */
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Tests.Fixtures;

public sealed class TriggerCounter : Behaviour
{
    public int Entries;
    public int Hits;

    protected override void OnTriggerEnter(Collider other) => Entries++;
}
