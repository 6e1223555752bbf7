/*
 * Puts xdg-open scripts into real folders under a temporary root and checks which one
 * ProgramOnPath.Find picks from a given PATH text. Relative, empty, missing and non-executable
 * entries must be passed over, and the first folder left wins.
 */
using System.Runtime.Versioning;
using TidyRooms.Game.Retention;

namespace TidyRooms.Tests.Retention;

/// <summary>
/// Unix file modes cannot be set on Windows.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ProgramOnPathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Opener(string folder, bool executable = true)
    {
        var file = Path.Combine(Directory.CreateDirectory(_folder.File(folder)).FullName, "xdg-open");
        File.WriteAllText(file, "#!/bin/sh\n");
        // A newly written file has no execute bit, so skipping this gives one that exists but
        // cannot be run.
        if (executable) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return file;
    }

    // PATH as given ({root}: the test's folder, {planted}: a folder with an opener, named from the
    // current folder); the folder whose opener is found
    [Theory]
    [InlineData("{root}/system", "system")]
    [InlineData("::{root}/system", "system")]
    [InlineData(".:{root}/system", "system")]
    [InlineData("{planted}:{root}/system", "system")]
    [InlineData("{root}/notrun:{root}/system", "system")]
    [InlineData("{root}/missing:{root}/first:{root}/system", "first")]
    [InlineData(".:{planted}:", null)]
    [InlineData("", null)]
    public void OnlyExecutablesInFullyNamedPathFoldersAreFound(string path, string? found)
    {
        // This relative path leads to a real executable, so the rows using it fail if relative
        // entries are searched.
        var planted = Path.GetRelativePath(Directory.GetCurrentDirectory(), Path.GetDirectoryName(Opener("planted"))!);
        Opener("system");
        Opener("first");
        Opener("notrun", executable: false);

        var opener = ProgramOnPath.Find("xdg-open", path.Replace("{root}", _folder.Path).Replace("{planted}", planted));

        Assert.Equal(found == null ? null : Path.Combine(_folder.File(found), "xdg-open"), opener);
    }
}
