using System.Globalization;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;

// Usage: VelvetRunway.StoreKillChild <preferences file>
// Opens the store, carries on from the counter it holds and keeps raising it,
// printing each value only after SetInt has returned (so it is committed). The
// parent kills this process at some random point and checks the file afterwards.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: VelvetRunway.StoreKillChild <preferences file>");
    return 2;
}

using var log = new Log(null, console: false);
using var store = PreferenceStore.Open(args[0], log);
if (!store.IsPersistent)
{
    Console.Error.WriteLine("preferences file could not be opened");
    return 3;
}

int counter = store.GetInt("counter");

// Bounded so an orphaned child ends by itself; the parent kills it long before.
for (int i = 0; i < 10_000_000; i++)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("label", "round " + counter.ToString(CultureInfo.InvariantCulture));
    Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
}

return 0;
