/*
 * Checks the ranking of players, the live widget that shows it and a single ranking cell. Players
 * join through Player, and point changes take effect in the ranking when a frame ends, so a test
 * steps the world before it reads the order. Ranking is static state shared by the tests, and
 * _changes counts how often its change event was raised.
 */
using OVGameplay;
using Platform;
using Platform.UI;

namespace Toolkit.Tests.Unlocks;

public sealed class RankingTests : IDisposable
{
    private readonly UnlocksWorld _world = new();
    private int _changes;

    public RankingTests() => Ranking.RankingChanged += Count;

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this instance alive and counting
        // during later tests.
        Ranking.RankingChanged -= Count;
        _world.Dispose();
    }

    /// <summary>
    /// A star marks the local player. At equal points the local player comes first and the other
    /// names run from Z to A, so me, Zoe, Anna; with fewer points the local player gets no favour.
    /// Two players of the same name stay separate entries.
    /// </summary>
    [Theory]
    [InlineData("Anna 10, Zoe 20", "Zoe Anna")]
    [InlineData("Anna 10, Zoe 10", "Zoe Anna")]
    [InlineData("Zoe 10, me* 10, Anna 10", "me Zoe Anna")]
    [InlineData("me* 5, Bob 10, Ann 10", "Bob Ann me")]
    [InlineData("Bob 3, Bob 7", "Bob Bob")]
    public void TheRankOrder_IsMostPointsFirst_ThenTheLocalPlayer_ThenNamesInReverse(string players, string expected)
    {
        foreach (var entry in players.Split(", "))
        {
            var (name, points) = (entry.Split(' ')[0], int.Parse(entry.Split(' ')[1]));
            Player(name.TrimEnd('*'), name.EndsWith('*')).SetPoints(points);
        }
        _world.Step();

        Assert.Equal(expected, string.Join(" ", Ranking.RankedPlayers.Select(p => p.Name)));
    }

    [Fact]
    public void ManyPointChangesInAFrame_SortOnceAfterTheFramesUpdates()
    {
        var first = Player("Anna", false);
        var second = Player("Bob", false);
        _world.Step();
        // Joining may already have raised the event, so the count starts from zero here.
        _changes = 0;

        _world.Test.StepRunning(() =>
        {
            for (int i = 0; i < 10; i++) second.AddPoints(1);
            // Inside the frame the order is still the old one, although Bob already has points and
            // Anna has none.
            Assert.Same(first, Ranking.RankedPlayers[0]);
        });

        Assert.Equal(1, _changes);
        Assert.Same(second, Ranking.RankedPlayers[0]);
        // A frame without changes must not sort or raise the event again.
        _world.Step();
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void APlayerLeavesTheRankingWithItsEntity_AndClearingRaisesNothing()
    {
        var leaving = Player("Anna", false);
        Player("Bob", false);
        _world.Step();

        EngineObject.Destroy(leaving.Entity);
        _world.Step(2);
        Assert.Equal(["Bob"], Ranking.RankedPlayers.Select(p => p.Name));
        _changes = 0;

        Ranking.Clear();
        _world.Step();
        Assert.Empty(Ranking.RankedPlayers);
        Assert.Equal(0, _changes);
    }

    /// <summary>
    /// Places count from 0 and are shown from 1: in place 4 the local player has 100 - 4 * 10 = 60
    /// points and shows as "5" in the extra row. In place 1 the player already stands in the top
    /// three, so the extra row is hidden.
    /// </summary>
    [Theory]
    [InlineData(4, true, "5")]
    [InlineData(1, false, null)]
    public void TheLiveWidget_ShowsTheTopPlaces_AndTheLocalPlayerBelowThem(int localPlace, bool extraShown, string? extraPosition)
    {
        var widget = Widget(rows: 3);
        for (int i = 0; i < 6; i++) Player(i == localPlace ? "me" : "P" + i, i == localPlace).SetPoints(100 - i * 10);
        _world.Step();

        Assert.Equal(["1", "2", "3"], widget.m_elements.Select(r => r.m_positionText.Text));
        Assert.Equal(["100pts", "90pts", "80pts"], widget.m_elements.Select(r => r.m_pointsText!.Text));
        Assert.Equal(extraShown, widget.m_extraElement!.Entity.ActiveSelf);
        if (extraShown)
        {
            Assert.Equal(extraPosition, widget.m_extraElement.m_positionText.Text);
            Assert.Equal("me", widget.m_extraElement.m_nameText.Text);
        }
    }

    [Fact]
    public void TheLiveWidget_HidesRowsNobodyFills_AndKeepsTheExtraRowWithoutALocalPlayer()
    {
        var widget = Widget(rows: 3);
        var me = Player("me", true);
        Player("Anna", false).SetPoints(20);
        Player("Bob", false).SetPoints(30);
        Player("Cleo", false).SetPoints(40);
        _world.Step();
        Assert.Equal("4", widget.m_extraElement!.m_positionText.Text);

        EngineObject.Destroy(me.Entity);
        _world.Step(2);

        // With no local player left the extra row is not touched, so it goes on showing the last
        // name and place.
        Assert.True(widget.m_extraElement.Entity.ActiveSelf);
        Assert.Equal(("me", "4"), (widget.m_extraElement.m_nameText.Text, widget.m_extraElement.m_positionText.Text));

        Ranking.Clear();
        Player("Eve", false);
        _world.Step();
        // Eve alone fills the first row, and the two rows without a player are switched off.
        Assert.Equal([true, false, false], widget.m_elements.Select(r => r.Entity.ActiveSelf));
    }

    [Fact]
    public void ACell_ColoursTheBadgeByPlace_AndTheLocalPlayersRow()
    {
        var cell = Cell("Cell", new Entity("Rows").Transform);
        cell.m_colorLocalPlayerDifferent = true;
        cell.m_fontSizeChangePerPosition = 4;
        var me = Player("me", true);

        // The same cell is used for each place, so its colour has to be read right after Init;
        // ToArray runs the five calls once, before the asserts.
        var badges = Enumerable.Range(0, 5).Select(place =>
        {
            cell.Init(me, place);
            return cell.m_icon.Color;
        }).ToArray();

        Assert.Equal([cell.m_firstColor, cell.m_secondColor, cell.m_thirdColor, cell.m_normalColor, cell.m_normalColor], badges);
        Assert.Equal((cell.m_playeBackgroundrColor, cell.m_playerTextColor), (cell.m_background.Color, cell.m_nameText.Color));
        // The last Init was for place 4, so the size is 40 - 4 * 4 = 24. It is taken from the
        // starting size each time; shrinking step by step over the five calls would have ended at
        // 0.
        Assert.Equal(40f - 4 * 4, cell.m_nameText.FontSize);
    }

    private static RankedPlayer Player(string name, bool local)
    {
        var player = new Entity(name).AddComponent<RankedPlayer>();
        player.Init(name, local);
        return player;
    }

    private static RealTimeRankingWidget Widget(int rows)
    {
        var root = new Entity("Ranking");
        // The root stays inactive until the rows are assigned, so the widget wakes up with its
        // elements in place.
        root.SetActive(false);
        var widget = root.AddComponent<RealTimeRankingWidget>();
        widget.m_elements = Enumerable.Range(0, rows).Select(i => Cell("Row " + i, root.Transform)).ToArray();
        widget.m_extraElement = Cell("Extra", root.Transform);
        root.SetActive(true);
        return widget;
    }

    private static RankingCell Cell(string name, Transform parent)
    {
        var entity = new Entity(name, parent);
        var cell = entity.AddComponent<RankingCell>();
        cell.m_background = entity.AddComponent<Image>();
        cell.m_icon = new Entity("Badge", entity.Transform).AddComponent<Image>();
        cell.m_nameText = new Entity("Name", entity.Transform).AddComponent<Label>();
        // This is the starting size that the font size check counts down from.
        cell.m_nameText.FontSize = 40f;
        cell.m_pointsText = new Entity("Points", entity.Transform).AddComponent<Label>();
        cell.m_positionText = new Entity("Position", entity.Transform).AddComponent<Label>();
        return cell;
    }

    private void Count() => _changes++;
}
