/*
 * Checks the score rules of ScoreManager and the two uses of ScoreWidget, on the game screen and
 * at game over. A game is played by setting a score and then recording it, which updates the bests
 * of the current placement and returns the score to 0. The best ever is kept in the preferences
 * under a key for each placement, while the session best lives only as long as the run. The widget
 * tests build on this: a game-over widget records the score itself as it starts, so the score must
 * be set before the frame that starts it.
 */
using OVGameplay;
using Platform;
using Platform.UI;

namespace Toolkit.Tests.Economy;

public sealed class ScoreTests : IDisposable
{
    private const string Hard = "Hard";

    private readonly EconomyWorld _economy = new();

    public void Dispose() => _economy.Dispose();

    private static ScoreManager Scores => ScoreManager.Instance;

    /// <summary>Plays a game on the current placement to <paramref name="score"/> and records it.</summary>
    private static void Play(int score)
    {
        Scores.SetScore(score);
        Scores.UpdateScores();
    }

    /// <summary>
    /// Collects the values ScoreChanged sends while the action runs. The event is static, so the
    /// handler is removed even when an assertion throws; otherwise it would go on listening during
    /// later tests.
    /// </summary>
    private static List<int> Announced(Action act)
    {
        var scores = new List<int>();
        ScoreManager.IntDelegate record = scores.Add;
        ScoreManager.ScoreChanged += record;
        try
        {
            act();
        }
        finally
        {
            ScoreManager.ScoreChanged -= record;
        }
        return scores;
    }

    [Fact]
    public void Bests_ArePerPlacement_AndOnlyTheEverBestOutlivesTheRun()
    {
        Play(30);
        Scores.ChangePlacement(Hard);
        Play(12);
        Scores.ChangePlacement(ScoreManager.DEFAULT);

        Assert.Equal((30, 30), (Scores.BestScore, Scores.BestSessionScore));
        Assert.Equal(12, Scores.GetBestScore(Hard));
        // The preference key is the prefix followed by the placement's name, which keeps the bests
        // of two placements apart.
        Assert.Equal(30, Engine.Preferences.GetInt(ScoreManager.BEST_SCORE + ScoreManager.DEFAULT));
        Assert.Equal(0, Scores.GetBestScore("Never Played"));

        // After a restart the best ever is read back from the preferences, but the session best
        // begins at 0, so a 20 below the best of 30 is still the session's best.
        _economy.Restart();

        Assert.Equal((30, 0), (Scores.BestScore, Scores.BestSessionScore));
        Assert.Equal(12, Scores.GetBestScore(Hard));
        Play(20);
        Assert.Equal((30, 20), (Scores.BestScore, Scores.BestSessionScore));
    }

    [Theory]
    [InlineData(25, 25, 25)]
    [InlineData(24, 25, 25)]
    [InlineData(26, 26, 26)]
    public void ATie_IsNoRecord(int score, int best, int sessionBest)
    {
        Play(25);
        // With the stored key deleted, its presence afterwards tells whether the second game wrote
        // a record. The bests stay at 25 for scores of 24 and 25 because the manager holds them in
        // memory too.
        Engine.Preferences.DeleteAll();

        Play(score);

        Assert.Equal((best, sessionBest), (Scores.BestScore, Scores.BestSessionScore));
        Assert.Equal(score > 25, Engine.Preferences.HasKey(ScoreManager.BEST_SCORE + ScoreManager.DEFAULT));
        Assert.Equal(0, Scores.Score);
    }

    [Fact]
    public void ScoreChanged_ComesFromEveryAdd_ButOnlyFromASetThatChangesTheScore()
    {
        // Adding 0 announces 5 again, while setting 5 over 5 is silent, hence 5, 5, 9.
        Assert.Equal([5, 5, 9], Announced(() =>
        {
            Scores.AddScore(5);
            Scores.AddScore(0);
            Scores.SetScore(5);
            Scores.SetScore(9);
        }));
        // Recording takes the score from 9 back to 0 without an announcement.
        Assert.Empty(Announced(Scores.UpdateScores));
    }

    [Fact]
    public void ChangingPlacement_StartsTheGameAgainOnItsBests_AndTheSameOneDoesNothing()
    {
        Play(40);
        Scores.AddScore(7);
        int changes = 0;
        ScoreManager.BasicDelegate count = () => changes++;
        ScoreManager.PlacementChanged += count;
        try
        {
            // Choosing the current placement raises no event and keeps the 7 points in play;
            // choosing another one raises it once and drops them.
            Scores.ChangePlacement(ScoreManager.DEFAULT);
            Assert.Equal((0, 7), (changes, Scores.Score));

            Scores.ChangePlacement(Hard);
            Assert.Equal((1, 0, 0), (changes, Scores.Score, Scores.BestScore));
            Assert.Equal(40, Scores.GetBestScore(ScoreManager.DEFAULT));
        }
        finally
        {
            ScoreManager.PlacementChanged -= count;
        }
    }

    /// <summary>A game-over widget with every part, its tags and lists shown as a screen starts them, started by one frame.</summary>
    private (ScoreWidget Widget, Entity Best, Entity Daily, Entity Old, Entity OldSession) GameOver()
    {
        var entity = new Entity("Game Over", _economy.Canvas.Transform);
        var widget = entity.AddComponent<ScoreWidget>();
        widget.m_where = ScoreWidget.TYPE.GAMEOVER;
        widget.m_score = new Entity("Score", entity.Transform).AddComponent<Label>();
        widget.m_bestScore = new Entity("Best", entity.Transform).AddComponent<Label>();
        widget.m_sessionBestScore = new Entity("Session Best", entity.Transform).AddComponent<Label>();
        widget.m_suffix = " pts";
        var best = widget.m_bestTag = new Entity("Best Tag", entity.Transform);
        var daily = widget.m_dailyBestTag = new Entity("Daily Tag", entity.Transform);
        var old = new Entity("Old Best", entity.Transform);
        var oldSession = new Entity("Old Session Best", entity.Transform);
        widget.m_toDisableOnBest.Add(old);
        widget.m_toDisableOnSessionBest.Add(oldSession);
        // The widget sets itself up on this frame, so its parts, tags and lists must be assigned
        // by now.
        _economy.Step();
        return (widget, best, daily, old, oldSession);
    }

    /// <summary>
    /// An ever-best of 50 over 40 shows only the best tag but hides both old entries. A 30 against
    /// a best of 40 and no session score shows the daily tag and hides just the old session entry.
    /// Equal scores flag nothing.
    /// </summary>
    [Theory]
    // score, best ever before, best of the run before: the tags and hidden lists.
    [InlineData(50, 40, 40, true, false, false, false)]
    [InlineData(40, 40, 40, false, false, true, true)]
    [InlineData(30, 40, 0, false, true, true, false)]
    [InlineData(30, 40, 35, false, false, true, true)]
    public void TheGameOverWidget_FlagsARecord_AndShowsTheBestsAsTheyStoodBefore(int score, int best, int sessionBest,
        bool bestTag, bool dailyTag, bool oldShown, bool oldSessionShown)
    {
        Engine.Preferences.SetInt(ScoreManager.BEST_SCORE + ScoreManager.DEFAULT, best);
        if (sessionBest > 0)
        {
            Play(sessionBest);
            // Playing the session score can write it over the stored best, for example 35 over 40,
            // so the best is put back.
            Engine.Preferences.SetInt(ScoreManager.BEST_SCORE + ScoreManager.DEFAULT, best);
        }
        // Leaving the placement and returning makes the manager load the stored best again. It
        // also clears the score, so SetScore has to come after.
        Scores.ChangePlacement(Hard);
        Scores.ChangePlacement(ScoreManager.DEFAULT);
        Scores.SetScore(score);

        var (widget, bestEntity, daily, old, oldSession) = GameOver();

        Assert.Equal((bestTag, dailyTag, oldShown, oldSessionShown), (bestEntity.ActiveSelf, daily.ActiveSelf, old.ActiveSelf, oldSession.ActiveSelf));
        Assert.Equal($"{score} pts", widget.m_score!.Text);
        // The labels show the bests from before this game, while the manager already holds the new
        // one: for 50 over 40 the label says 40 and BestScore is 50.
        Assert.Equal($"{best} pts", widget.m_bestScore!.Text);
        Assert.Equal($"{sessionBest} pts", widget.m_sessionBestScore!.Text);
        Assert.Equal(Math.Max(score, best), Scores.BestScore);
        Assert.Equal(0, Scores.Score);
    }

    [Fact]
    public void ANewBest_IsFlaggedOnce_ThoughTheWidgetSetsUpAgain()
    {
        Scores.SetScore(10);
        var (widget, best, _, _, _) = GameOver();
        Assert.True(best.ActiveSelf, "the new best was not flagged");

        // Switching the widget off and on runs its setup again. The score was returned to 0 by the
        // first setup, so 0 is now compared with a best of 10 and no tag shows.
        widget.Entity.SetActive(false);
        widget.Entity.SetActive(true);

        Assert.False(best.ActiveSelf, "the same best was flagged again");
        Assert.Equal(("0 pts", "10 pts"), (widget.m_score!.Text, widget.m_bestScore!.Text));
    }

    [Fact]
    public void TheGameWidget_FollowsTheScore_AndStopsWhenDestroyed()
    {
        var entity = new Entity("Game HUD", _economy.Canvas.Transform);
        var widget = entity.AddComponent<ScoreWidget>();
        widget.m_where = ScoreWidget.TYPE.GAME;
        var label = widget.m_score = entity.AddComponent<Label>();
        _economy.Step();

        Scores.AddScore(3);
        Assert.Equal("3", label.Text);

        EngineObject.DestroyImmediate(entity);
        Scores.AddScore(3);
        // The score is 6 by now; the label keeps 3 because the destroyed widget no longer listens.
        Assert.Equal("3", label.Text);
    }
}
