using TidyRooms.Engine.Storage;

// Usage: TidyRooms.SettingsChild <data folder> <first index>
// Sets "k<i>" = i and saves, for i = first index, first index + 1, ... until killed,
// printing "saved <i>" only once that save has returned.
if (args.Length != 2 || !int.TryParse(args[1], out var first))
{
    Console.Error.WriteLine("usage: TidyRooms.SettingsChild <data folder> <first index>");
    return 2;
}

var store = new JsonSettingsStore(args[0]);
for (var i = first; ; i++)
{
    store.SetInt($"k{i}", i);
    store.Save();
    Console.WriteLine($"saved {i}");
}
