/*
 * Checks that RoomMarkers.Read turns the named circles of a room picture into points measured from
 * the picture's centre, with y growing upwards. One test runs over the eight room backgrounds and
 * compares the result with ReadAsXml, which parses the same file fully and does the same
 * conversion. The other writes a small picture to a temporary file and states the expected points
 * outright, so it does not depend on ReadAsXml.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using TidyRooms.Game.App;
using TidyRooms.Game.Scenes;

namespace TidyRooms.Tests.Scenes;

public class RoomMarkersTests
{
    public static TheoryData<int> Rooms => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    // what an XML reader finds in the file, the yardstick for the game's own quick reading
    private static Dictionary<string, Vector2> ReadAsXml(string file)
    {
        var group = XDocument.Load(file).Descendants()
            .Single(e => e.Name.LocalName == "g" && (string?)e.Attribute("id") == "markers");
        // Circles without an id are skipped, and an id used twice in the group makes ToDictionary
        // throw.
        return group.Elements().Where(e => e.Name.LocalName == "circle" && e.Attribute("id") != null)
            .ToDictionary(c => (string)c.Attribute("id")!, c => new Vector2(
                float.Parse((string)c.Attribute("cx")!, CultureInfo.InvariantCulture) - RoomMarkers.PictureWidth / 2f,
                RoomMarkers.PictureHeight / 2f - float.Parse((string)c.Attribute("cy")!, CultureInfo.InvariantCulture)));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_marker_of_a_room_picture_is_read_where_the_file_puts_it(int room)
    {
        var file = Path.Combine(AssetPaths.Art, RoomPictures.BackgroundKey(room) + ".svg");
        var expected = ReadAsXml(file);
        // Two empty results would compare equal, so a picture with no markers has to fail here.
        Assert.NotEmpty(expected);
        Assert.Equal(expected.OrderBy(p => p.Key), RoomMarkers.Read(file).OrderBy(p => p.Key));
    }

    [Fact]
    public void Markers_are_found_whatever_the_attribute_order_and_quotes_and_only_inside_their_group()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, """
                <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2400 1200">
                  <circle id="Outside" cx="1" cy="1" r="8"/>
                  <g display='none' id='markers'>
                    <circle cy='100' r="8" cx="1300" id="A1"/>
                    <circle id="A2"
                            cx="1200.5" cy="600"></circle>
                    <circle cx="5" cy="5" r="8"/>
                  </g>
                </svg>
                """);
            var markers = RoomMarkers.Read(file);
            // The picture is 2400 by 1200, so A1 at (1300, 100) becomes (1300 - 1200, 600 - 100) =
            // (100, 500). The circle before the group and the one without an id must both be
            // missing.
            Assert.Equal(new Dictionary<string, Vector2>
            {
                ["A1"] = new(100f, 500f),
                ["A2"] = new(0.5f, 0f),
            }, markers);
        }
        finally { File.Delete(file); }
    }
}
