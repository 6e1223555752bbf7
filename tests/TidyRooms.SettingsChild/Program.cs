using TidyRooms.Engine.Storage;

// Usage: TidyRooms.SettingsChild <data folder> <first index>
//   Sets "k<i>" = i, for i = first index, first index + 1, ... until killed, printing "saved <i>"
//   only once that write has returned (writes are saved as they happen).
// Usage: TidyRooms.SettingsChild <data folder> oversized
//   Writes a small value, then two values too big for the file size limit it is started under,
//   printing "done" at the end.
if (args.Length == 2 && args[1] == "oversized")
{
    var limited = new JsonSettingsStore(args[0]);
    limited.SetInt("LastLevel", 3);
    limited.SetString("VremeQuit", new string('x', 64 * 1024));
    limited.SetString("VremeQuit", new string('y', 64 * 1024));
    Console.WriteLine("done");
    return 0;
}
if (args.Length != 2 || !int.TryParse(args[1], out var first))
{
    Console.Error.WriteLine("usage: TidyRooms.SettingsChild <data folder> (<first index> | oversized)");
    return 2;
}

var store = new JsonSettingsStore(args[0]);
for (var i = first; ; i++)
{
    store.SetInt($"k{i}", i);
    Console.WriteLine($"saved {i}");
}
