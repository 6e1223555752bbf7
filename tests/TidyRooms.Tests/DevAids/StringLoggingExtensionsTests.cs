/*
 * Checks that the string extensions put a rich-text tag around a message and leave the message
 * itself alone. Calls nest from the inside out: in the last row Bold runs first, so the colour tag
 * is outermost, and the tag-like text already in the message is not escaped.
 */
using TidyRooms.Game.DevAids;

namespace TidyRooms.Tests.DevAids;

public class StringLoggingExtensionsTests
{
    public static TheoryData<string, string> Wrapped => new()
    {
        { "Hi".Colored(Colors.red), "<color=red>Hi</color>" },
        { "Hi".Colored(Colors.darkblue), "<color=darkblue>Hi</color>" },
        { "Hi".Colored("#ff8800"), "<color=#ff8800>Hi</color>" },
        { "Hi".Sized(20), "<size=20>Hi</size>" },
        { "Hi".Bold(), "<b>Hi</b>" },
        { "Hi".Italics(), "<i>Hi</i>" },
        { "a <b>".Bold().Colored(Colors.yellow), "<color=yellow><b>a <b></b></color>" },
    };

    [Theory]
    [MemberData(nameof(Wrapped))]
    public void A_message_is_wrapped_in_its_tag_and_otherwise_unchanged(string result, string expected) => Assert.Equal(expected, result);
}
