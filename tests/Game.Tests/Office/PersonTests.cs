/*
 * Checks a suspect's information card and the suspect's running to and fro. The constructor builds
 * the figure inactive, fills in its data and labels, then activates it and steps one frame, so
 * each test begins with a started Person and a hidden card. One test calls ShowData and HideData
 * directly; the other starts MovePlayer as a routine and lets the frames drive it.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Office;

public sealed class PersonTests : IDisposable
{
    private static readonly Vector3 Start = new(2f, 0.5f, -4f);

    private readonly GameWorld _game = new();
    private readonly Person _person;

    public PersonTests()
    {
        var figure = new Entity("Suspect");
        figure.Transform.LocalPosition = Start;
        // Kept inactive until the fields below are set, so that the component doesn't wake with
        // its panel and labels still null.
        figure.SetActive(false);
        _person = figure.AddComponent<Person>();
        _person.m_favourite_thing = "Pigeons";
        _person.age = 52;
        _person.job = "Locksmith";
        _person.infoPanel = new Entity("Card", figure.Transform);
        _person.infoPanel.SetActive(false);
        _person.m_fav_things = new Entity("Favourite", _person.infoPanel.Transform).AddComponent<Label>();
        _person.m_age = new Entity("Age", _person.infoPanel.Transform).AddComponent<Label>();
        _person.m_job = new Entity("Job", _person.infoPanel.Transform).AddComponent<Label>();
        figure.SetActive(true);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheCardShowsTheDataTurnedTheWayTheMainCameraLooks()
    {
        var camera = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // The pitch of 20 degrees is there to be ignored: the card takes over only the yaw of 135
        // and stays upright.
        camera.Transform.LocalEulerAngles = new Vector3(20f, 135f, 0f);
        _game.Step();

        _person.ShowData();

        Assert.True(_person.infoPanel.ActiveSelf, "the card should be shown");
        Assert.Equal("FAVORITE THING: Pigeons", _person.m_fav_things.Text);
        Assert.Equal("AGE: 52", _person.m_age.Text);
        Assert.Equal("JOB : Locksmith", _person.m_job.Text);
        Views.AssertEuler(new Vector3(0f, 135f, 0f), _person.infoPanel.Transform, "the card");

        _person.HideData();
        Assert.False(_person.infoPanel.ActiveSelf, "the card should be hidden again");
    }

    [Fact]
    public void TheFigureRunsOutAndBackEveryTwoSeconds()
    {
        // The turning point is the start with X and Z scaled by 1.5 and the height kept: (2, 0.5,
        // -4) gives (3, 0.5, -6).
        var end = new Vector3(1.5f * Start.X, Start.Y, 1.5f * Start.Z);
        _person.StartRoutine(_person.MovePlayer());

        // 64 frames make up two seconds, which is one leg of the run; the next 64 bring the figure
        // back.
        _game.Step(64);
        Assert.True(Vector3.Distance(end, _person.Transform.LocalPosition) < 1e-4f, $"after 2 s the figure should be at {end}, is at {_person.Transform.LocalPosition}");
        _game.Step(64);
        Assert.True(Vector3.Distance(Start, _person.Transform.LocalPosition) < 1e-4f, $"after 4 s the figure should be back at {Start}, is at {_person.Transform.LocalPosition}");
    }
}
