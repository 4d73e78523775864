/*
 * Covers the way from a roster entry to a playable character. CharacterSvg recolours, trims and
 * mirrors the drawing text, RosterData turns JSON into entries, and the engine builds a lumberjack
 * from a template. The first tests use small inline inputs; the last two use the shipped roster
 * and its art, so they also fail when a character is added without its pictures.
 */
using Hewgoman.Authored;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Core;

public class CharacterPictureTests
{
    /// <summary>
    /// A small drawing with the shapes that matter: a group nested in another (hat), an empty
    /// self-closing group (glasses), and two tools that share the blade colour.
    /// </summary>
    private const string Body = """
        <svg xmlns="http://www.w3.org/2000/svg" width="300" height="400" viewBox="0 0 300 400">
          <rect fill="#f1c27d" stroke="#3B2410"/>
          <g id="hat"><rect fill="#C0392B"/><g><rect fill="#7F1D14"/></g></g>
          <g id="beard"><path fill="#5A341A"/></g>
          <g id="glasses"/>
          <g id="tool-axe"><rect fill="#BDC3C7"/><rect fill="#9A6230"/></g>
          <g id="tool-saw"><rect fill="#BDC3C7"/></g>
          <g id="tool-hammer"><rect/></g>
        </svg>
        """;

    [Fact]
    public void The_slot_colours_become_the_characters_and_only_its_features_and_tool_stay()
    {
        var entry = new RosterEntry
        {
            Colors = new Dictionary<string, string> { ["skin"] = "#112233", ["hat"] = "#445566", ["hatBand"] = "#778899", ["blade"] = "#ABCDEF" },
            Features = ["hat"],
            Tool = "saw",
        };
        var svg = CharacterSvg.Apply(Body, entry);
        Assert.Contains("fill=\"#112233\"", svg);
        // Ignores case because Body writes this fill in lower case, and the old colour must not
        // survive in either form.
        Assert.DoesNotContain("f1c27d", svg, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("<g id=\"hat\"><rect fill=\"#445566\"/><g><rect fill=\"#778899\"/></g></g>", svg);
        Assert.DoesNotContain("beard", svg);
        Assert.DoesNotContain("glasses", svg);
        Assert.DoesNotContain("tool-axe", svg);
        Assert.DoesNotContain("tool-hammer", svg);
        Assert.Contains("<g id=\"tool-saw\"><rect fill=\"#ABCDEF\"/></g>", svg);
        // The outline colour belongs to no slot set in this entry and must come through unchanged.
        Assert.Contains("stroke=\"#3B2410\"", svg);
        Assert.EndsWith("</svg>", svg.TrimEnd());
    }

    [Fact]
    public void A_mirrored_picture_wraps_the_drawing_in_a_flip_about_its_width()
    {
        var svg = CharacterSvg.Mirror(Body, 300f);
        // The scale is applied first and the shift second, so x becomes 300 - x: 0 moves to 300
        // and 100 to 200. Without the shift the drawing would land left of the view box.
        Assert.Contains("viewBox=\"0 0 300 400\"><g transform=\"translate(300 0) scale(-1 1)\">", svg);
        Assert.EndsWith("</g></svg>", svg.TrimEnd());
    }

    /// <summary>
    /// The first case has a colour with markup in it: the colour is dropped and the entry kept. The
    /// second skips an entry with a text id and one with no id, and of two entries with id 5 the
    /// first wins, hence twoSided false. An object instead of an array, cut-off JSON and no data at
    /// all give the default character with id 0.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\": 4, \"name\": \"A\", \"rarity\": \"rare\", \"body\": \"kid\", \"price\": 9, \"twoSided\": true, \"environment\": 2, \"colors\": {\"skin\": \"#010203\", \"hat\": \"red\\\"/><script\"}}]", 4, true, 2)]
    [InlineData("[{\"id\": \"x\"}, {\"name\": \"no id\"}, {\"id\": 5, \"name\": \"B\", \"rarity\": \"common\", \"body\": \"lady\", \"price\": 0}, {\"id\": 5, \"name\": \"C\", \"rarity\": \"common\", \"body\": \"lady\", \"price\": 0, \"twoSided\": true}]", 5, false, 0)]
    [InlineData("{\"id\": 1}", 0, false, 0)]
    [InlineData("[{\"id\": 1,", 0, false, 0)]
    [InlineData("", 0, false, 0)]
    public void A_broken_or_hostile_roster_keeps_the_usable_entries_or_the_default_character(string json, int id, bool twoSided, int environment)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        // An empty string stands for a roster that could not be read and is passed as null, not as
        // zero bytes.
        var entries = RosterData.Parse(json.Length == 0 ? null : System.Text.Encoding.UTF8.GetBytes(json), log);
        var entry = Assert.Single(entries);
        Assert.Equal(id, entry.Id);
        Assert.Equal(twoSided, entry.TwoSided);
        Assert.Equal(environment, entry.Environment);
        Assert.DoesNotContain("hat", entry.Colors.Keys);
        // Dropping just a colour need not be logged, but a skipped entry or a fallback to the
        // default must be.
        if (id != 4)
            Assert.NotEmpty(capture.Lines);
    }

    [Fact]
    public void The_shipped_roster_has_at_least_twelve_characters_over_several_bodies_with_both_kinds_of_sides()
    {
        var source = new Hewgoman.Engine.Assets.ResourceAssetSource(typeof(RunScene).Assembly);
        var log = new Log();
        var entries = RosterData.Parse(source.Read(RosterData.Path), log);
        Assert.True(entries.Count >= 12);
        Assert.Contains(entries, e => e.TwoSided);
        Assert.Contains(entries, e => !e.TwoSided);
        var bodies = new HashSet<string>();
        foreach (var e in entries)
        {
            bodies.Add(e.Body);
            // Pictures are found by body and pose, so a body needs a file for every pose even if
            // only one character uses it.
            foreach (var pose in CharacterPictures.Poses)
                Assert.True(source.Exists("art/characters/" + e.Body + "_" + pose + ".svg"), e.Body + " " + pose);
            Assert.InRange(e.Environment, 0, EnvironmentLook.All.Count - 1);
        }
        Assert.True(bodies.Count >= 3);
    }

    [Fact]
    public void Every_character_of_the_roster_can_be_played_and_chops()
    {
        using var run = new RunHarness(startRun: false);
        var count = run.Engine.lumberjackTemplates.Count;
        for (var i = 0; i < count; i++)
        {
            run.Engine.currentLumberIndex = i;
            run.Engine.InitCurrentHewgo(true);
            run.Game.Step();
            // Fetched again on every pass, since InitCurrentHewgo has just switched to another
            // character.
            var lumberjack = run.Lumberjack;
            Assert.Equal(run.Engine.lumberjackTemplates[i].hewgoId, lumberjack.hewgoId);
            Assert.NotNull(lumberjack.leftSprite);
            Assert.NotNull(lumberjack.leftChopSprite);
            Assert.NotNull(lumberjack.deadSprite);
            lumberjack.playHit();
            run.Game.Step();
            // Compared by reference: the hit must show the chop picture itself within a frame, and
            // the standing one must be back 0.3 seconds later.
            Assert.Same(lumberjack.leftChopSprite, lumberjack.currentSprite!.Sprite);
            run.Game.StepSeconds(0.3);
            Assert.Same(lumberjack.leftSprite, lumberjack.currentSprite.Sprite);
            Assert.False(lumberjack.m_animator!.GetBool(Hewgoman.Core.LumberjackController.ChopFlag));
        }
        // Checked once after the loop, so it covers the pictures of all the characters shown.
        Assert.DoesNotContain(run.Game.Logs, l => l.Contains("Asset not found") || l.Contains("not a usable picture"));
    }
}
