using tessel;
using tessel.Config;
using tessel.Utils;

namespace Hewgoman.Tests.Services;

public class AdsNetworkSelectionTests
{
    [Fact]
    public void Weight_is_priority_serves_each_in_turn_heaviest_first_keeping_document_order_on_ties()
    {
        using var game = Start("1", ("X", "5"), ("Y", "10"), ("Z", "10"));
        Assert.Equal(["Y", "Z", "X", "Y", "Z", "X"], Draw(6));
    }

    [Fact]
    public void Force_stays_on_the_lightest_until_it_fails_and_a_success_goes_back_to_it()
    {
        using var game = Start("3", ("A", "5"), ("B", "10"));
        Assert.Equal(["A", "A"], Draw(2));
        Tessel.ReportAdNetworkFail("interstitial", "A");
        Assert.Equal(["B"], Draw(1));
        Tessel.ReportAdNetworkFail("interstitial", "B");
        Assert.Equal(["A"], Draw(1));
        Tessel.ReportAdNetworkFail("interstitial", "A");
        Tessel.ReportAdNetworkSuccess("interstitial", "B");
        Assert.Equal(["A"], Draw(1));
        Tessel.ReportAdNetworkFail("interstitial", "nobody");
        Assert.Equal(["A"], Draw(1));
    }

    [Fact]
    public void Specified_gives_each_network_its_configured_count_in_a_row()
    {
        using var game = Start("2", ("A", "3"), ("B", "1"));
        Tessel.SetMetadataValue("A", "2");
        Assert.Equal(["B", "A", "A", "B", "A", "A"], Draw(6));
    }

    [Fact]
    public void Specified_with_every_count_zero_still_answers()
    {
        using var game = Start("2", ("A", "3"), ("B", "1"));
        Tessel.SetMetadataValue("A", "0");
        Tessel.SetMetadataValue("B", "0");
        Assert.Equal(3, Draw(3).Length);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("0")]
    public void Any_other_show_type_draws_by_weight_and_never_a_weightless_network(string showType)
    {
        using var game = Start(showType, ("Never", "0"), ("Always", "2"));
        Assert.All(Draw(50), name => Assert.Equal("Always", name));
    }

    [Fact]
    public void A_network_under_two_types_is_one_supported_network_and_unknown_types_answer_none()
    {
        var config = ServicesGame.Document([("4", "1", "house", "interstitial", "1"), ("4", "2", "house", "video", "1")], []);
        using var game = ServicesGame.Start(backup: config);
        Assert.Single(Tessel.SupportedAdsNetworks);
        Assert.Equal(2, Tessel.SupportedAdsTypes.Count);
        Assert.Single(Tessel.GetSupportedAdsNetworksForType("video"));
        Assert.Equal(-1, Tessel.NextAdNetworkForType("banner").NetworkId);
        Assert.Contains("<color=white>tessel</color>: couldn't find ad type by name: banner", game.Logs);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.99f, 0)]
    [InlineData(1f, 1)]
    [InlineData(1.99f, 1)]
    [InlineData(2f, 2)]
    [InlineData(3.99f, 2)]
    [InlineData(4f, 2)]
    public void The_picker_gives_a_boundary_draw_to_the_later_item(float draw, int expected)
    {
        Item[] items = [new(0, 1), new(1, 1), new(2, 2)];
        var picker = new RandomWeightedPicker<Item>(items, _ => draw);
        items[0] = new Item(9, 100);
        Assert.Equal(expected, picker.Next().Index);
    }

    [Theory]
    [InlineData(0f, 3)]
    [InlineData(1.99f, 3)]
    [InlineData(2f, 5)]
    [InlineData(3f, 5)]
    [InlineData(3.5f, 5)]
    public void The_picker_splits_the_draw_over_finite_positive_weights_only(float draw, int expected)
    {
        Item[] items = [new(1, double.NaN), new(2, -3), new(3, 2), new(4, double.PositiveInfinity), new(5, 1), new(6, 0)];
        float? total = null;
        var picker = new RandomWeightedPicker<Item>(items, max =>
        {
            total = max;
            return draw;
        });
        Assert.Equal(expected, picker.Next().Index);
        Assert.Equal(3f, total);
    }

    [Theory]
    [InlineData("0", "0")]
    [InlineData("-1", "-0.5")]
    [InlineData("-5", "0")]
    public void Without_a_positive_weight_the_random_choice_is_none_and_the_video_fails_once(string first, string second)
    {
        var config = ServicesGame.Document([("1", "2", "house", "video", first), ("2", "2", "partner", "video", second)], []);
        using var game = ServicesGame.Start("instant", backup: config);
        Assert.Equal("", Tessel.NextAdNetworkForType("video").NetworkName);
        var calls = new AdCalls();
        Assert.False(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        game.Step(2);
        Assert.Equal((0, 1), (calls.Completed, calls.Failed));
    }

    [Fact]
    public void Specified_with_every_configured_count_below_one_serves_each_once_in_turn()
    {
        var config = ServicesGame.Document([("1", "1", "A", "interstitial", "3"), ("2", "1", "B", "interstitial", "1")],
                                           [(TesselSettings.AdsBehaviourKey, "2"), ("A", "0"), ("B", "-3")]);
        using var game = ServicesGame.Start(backup: config);
        Assert.Equal(["B", "A", "B", "A", "B", "A"], Draw(6));
    }

    private readonly record struct Item(int Index, double Weight) : IWeighted;

    private static Hewgoman.Testing.HeadlessGame Start(string showType, params (string Name, string Weight)[] networks)
    {
        var entries = Array.ConvertAll(networks, n => ((Array.IndexOf(networks, n) + 1).ToString(), "1", n.Name, "interstitial", n.Weight));
        var game = ServicesGame.Start(backup: ServicesGame.Document(entries, [(TesselSettings.AdsBehaviourKey, showType)]));
        Assert.True(Tessel.Initialized);
        return game;
    }

    private static string[] Draw(int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = Tessel.NextAdNetworkForType("interstitial").NetworkName;
        return names;
    }
}
