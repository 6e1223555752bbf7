/*
 * Runs the game's own content validation and passes its output on as the failure message, so a
 * failing run shows what was reported.
 */
using TidyRooms.Game.App;

namespace TidyRooms.Tests.Content;

public class ContentValidationTests
{
    [Fact]
    public void All_eight_rooms_have_their_pictures_anchors_and_tutorial_objects()
    {
        var output = new StringWriter();
        int problems = ContentCommands.Validate(output);
        Assert.True(problems == 0, output.ToString());
        Assert.EndsWith("0 problems" + Environment.NewLine, output.ToString());
    }
}
