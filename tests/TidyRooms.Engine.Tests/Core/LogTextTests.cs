/*
 * Checks that LogText.Quote keeps a value on one log line, escaping control characters but not
 * other Unicode text, and cutting long values.
 */
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Tests.Core;

public class LogTextTests
{
    [Theory]
    [InlineData("plain Čačak 日本", "\"plain Čačak 日本\"")]
    [InlineData("x\n[Error] FAKE LINE\u001b[31m", "\"x\\n[Error] FAKE LINE\\u001b[31m\"")]
    [InlineData("tab\there\r\0end\u007f\u009b", "\"tab\\there\\r\\u0000end\\u007f\\u009b\"")]
    public void ControlCharactersAreWrittenAsEscapes(string text, string quoted)
    {
        Assert.Equal(quoted, LogText.Quote(text));
    }

    [Fact]
    public void ALongValueIsCutAndEscapedBeforeItsLengthIsGiven()
    {
        // The limit counts source characters, so MaxLength whole escapes remain, and the length
        // reported is that of the full text.
        var quoted = LogText.Quote(new string('\u001b', 100));
        Assert.Equal($"\"{string.Concat(Enumerable.Repeat("\\u001b", LogText.MaxLength))}…\" (100 characters)", quoted);
    }
}
