using Hewgoman.Authored;

namespace Hewgoman.Tests.Collection;

public class RosterColourTests
{
    [Fact]
    public void A_character_colour_that_equals_another_slots_placeholder_is_not_painted_over_again()
    {
        const string body = "<svg><rect fill=\"#F1C27D\"/><rect fill=\"#6B3E1F\"/><rect fill=\"#F2B632\"/></svg>";
        var entry = new RosterEntry
        {
            // skin takes the hair placeholder, hair takes the accent placeholder, accent a colour of its own
            Colors = new Dictionary<string, string> { ["skin"] = "#6B3E1F", ["hair"] = "#F2B632", ["accent"] = "#010101" },
        };
        var svg = CharacterSvg.Apply(body, entry);
        Assert.Equal("<svg><rect fill=\"#6B3E1F\"/><rect fill=\"#F2B632\"/><rect fill=\"#010101\"/></svg>", svg);
    }
}
