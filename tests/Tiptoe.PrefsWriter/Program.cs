// Writes to a preference store as fast as it can until killed. The engine tests kill it at random moments
// and check that the file it leaves is whole and self-consistent.
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;
using Tiptoe.PrefsWriter;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tiptoe.PrefsWriter DIRECTORY");
    return 2;
}

var log = new DebugLog();
log.LineWritten += (level, line) => Console.Error.WriteLine($"{level}: {line}");
var store = PreferenceStore.Open(args[0], log);

// Carry on from the last counter that reached the disk, so across runs the counter only grows.
var n = store.GetInt("counter");
// The one line on standard output: the test waits for it so it kills a writer that is writing, not one still starting.
Console.WriteLine($"ready {n}");

while (true)
{
    n++;
    store.SetInt("counter", n);
    store.SetString("text", CounterText.For(n));
}
