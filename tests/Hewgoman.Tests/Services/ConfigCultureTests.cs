/*
 * Checks that configuration numbers read the same under cultures with a decimal comma, and that
 * the count of seconds since 1970 passes the 32-bit limit. The culture test loads a document as
 * the stored backup and reads its metadata, then parses the same document directly to reach the
 * network weights. The clock test starts a headless game at a fixed UTC date.
 */
using System.Globalization;
using Hewgoman.Testing;
using tessel;
using tessel.Config;
using tessel.Utils;

namespace Hewgoman.Tests.Services;

public class ConfigCultureTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    public void Numbers_read_the_same_on_a_machine_set_to_a_comma_decimal_language(string culture)
    {
        var saved = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
            // Without a real decimal comma here, the checks below would pass without testing
            // anything.
            Assert.Equal(",", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);
            var document = ServicesGame.Document([("1", "1", "house", "interstitial", "0.5"), ("2", "1", "partner", "interstitial", "1,000")],
                                                 [("ratio", "0.5"), ("ContinueLimit", "3")]);
            using var game = ServicesGame.Start(backup: document);

            Assert.True(Tessel.Initialized);
            Assert.Equal(0.5, Tessel.GetMetadataValue("ratio", 0.0));
            Assert.Equal(0.5f, Tessel.GetMetadataValue("ratio", 0f));
            Assert.Equal(3, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
            var json = System.Text.Json.JsonSerializer.Deserialize<ConfigurationJson>(document)!;
            Assert.True(ConfigurationParser.Parse(json, out var configuration));
            // By de-DE rules "1,000" would read as 1 and "0.5" as 5.
            Assert.Equal([0.5, 1000.0], configuration.AdsNetworks.Select(n => n.Weight));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = saved;
        }
    }

    [Fact]
    public void Seconds_since_1970_count_on_past_2038()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc) });
        game.Step();
        // 25,567 days times 86,400 seconds; a signed 32-bit count ends at 2,147,483,647.
        long expected = 2208988800;
        Assert.InRange(TimeUtils.NowSeconds(), expected, expected + 5);
    }
}
