// Writes to a preference store for the engine tests, in one of two ways:
//   DIRECTORY [PREFIX]        rewrites PREFIX "counter" and PREFIX "text" as fast as it can until it is killed;
//                             the tests kill it at random moments and check that the file it leaves is whole.
//   DIRECTORY PREFIX COUNT    waits for a line on standard input, then stores PREFIX 0 … PREFIX COUNT-1 and exits:
//                             0 when every one of them reached the disk, 1 when a save failed.
// Several may run at once on one directory, each with its own prefix.
using System.Globalization;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;
using Tiptoe.PrefsWriter;

if (args.Length is < 1 or > 3)
{
    Console.Error.WriteLine("usage: Tiptoe.PrefsWriter DIRECTORY [PREFIX [COUNT]]");
    return 2;
}

var prefix = args.Length > 1 ? args[1] : "";
var log = new DebugLog();
var errors = 0;
log.LineWritten += (level, line) =>
{
    errors += level == LogLevel.Error ? 1 : 0;
    Console.Error.WriteLine($"{level}: {line}");
};
var store = PreferenceStore.Open(args[0], log);

if (args.Length == 3)
{
    var count = int.Parse(args[2], CultureInfo.InvariantCulture);
    Console.WriteLine("ready 0");
    // Started together, released together: the test wants the writes of two processes interleaved.
    Console.ReadLine();
    for (var i = 0; i < count; i++)
    {
        store.SetInt(prefix + i.ToString(CultureInfo.InvariantCulture), i);
    }
    Console.WriteLine($"wrote {store.WriteCount}");
    return errors == 0 && store.WriteCount == count ? 0 : 1;
}

// Carry on from the last counter that reached the disk, so across runs the counter only grows.
var n = store.GetInt(prefix + "counter");
// The one line on standard output: the test waits for it so it kills a writer that is writing, not one still starting.
Console.WriteLine($"ready {n}");

while (true)
{
    n++;
    store.SetInt(prefix + "counter", n);
    store.SetString(prefix + "text", CounterText.For(n));
}
