/*
 * Checks what the showcases share: the gallery's cards, the way back, the services, the popup
 * canvas and the start of a showcase's managers. Besides the real catalogue it uses a small scene
 * registered by the constructor, so the start-up code can be tested without any one showcase's
 * content. The constructor loads nothing; each test picks its first scene, either the gallery or
 * the probe.
 */
using OVCore;
using OVCore.UI;
using Platform;
using Platform.UI;
using Showcase.Tests.Support;
using Surveillance.Showcase;

namespace Showcase.Tests.Gallery;

public sealed class ShowcaseStartUpTests : IDisposable
{
    private const string Probe = "probe";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("showcase-");
    private readonly ShowcaseWorld _world;

    public ShowcaseStartUpTests()
    {
        _world = new ShowcaseWorld(_data.FullName);
        // A showcase of the test's own: a heading and one manager.
        _world.World.Scenes.Register(Probe, _ =>
        {
            var stage = ShowcaseStartUp.BuildStage("Probe", "A showcase for the test.");
            var manager = new Entity("Probe Manager");
            // Created inactive, so that being active later can only come from
            // ShowcaseStartUp.Start.
            manager.SetActive(false);
            ShowcaseStartUp.Start(stage, manager);
        });
    }

    public void Dispose()
    {
        _world.Dispose();
        _data.Delete(recursive: true);
    }

    [Fact]
    public void TheGallery_ListsEveryShowcaseByNameAndLine()
    {
        _world.Load(GalleryScene.Name);

        Assert.NotNull(Lattice.Core);
        foreach (var showcase in ShowcaseCatalog.All)
        {
            // The card's entity carries the showcase's plain name, while its heading shows that
            // name in capitals; the description is shown unchanged.
            var card = _world.Find<ShowcaseLink>(showcase.Name);
            var texts = new List<Label>();
            card.Entity.GetComponentsInChildren(texts);
            Assert.Contains(texts, t => t.Text == showcase.Name.ToUpperInvariant());
            Assert.Contains(texts, t => t.Text == showcase.Description);
        }
        _world.AssertNoErrors();
    }

    [Fact]
    public void PressingACard_OpensItsShowcase_AndTheBackKeyReturns()
    {
        _world.Load(GalleryScene.Name);
        foreach (var showcase in ShowcaseCatalog.All)
        {
            _world.Tap(_world.Find<RectTransform>(showcase.Name));
            _world.Step();
            Assert.Equal(showcase.Name, _world.ActiveScene);

            // The return is part of the loop's working as well as a check: the next card can only
            // be tapped from the gallery.
            _world.PressBack();
            _world.Step();
            Assert.Equal(GalleryScene.Name, _world.ActiveScene);
        }
        _world.AssertNoErrors();
    }

    [Fact]
    public void ALaterShowcase_KeepsTheServices_MovesPopupsToItsCanvas_AndSwitchesItsManagersOn()
    {
        _world.Load(GalleryScene.Name);
        var services = Lattice.Core;

        _world.Load(Probe);

        // The same instance must serve both scenes, but its canvas has to belong to the new one,
        // or popups would be attached to a scene that is gone.
        Assert.Same(services, Lattice.Core);
        var canvas = Lattice.Core!.GetCanvas();
        Assert.True(canvas != null && canvas.Entity.Scene == _world.World.Scenes.ActiveScene, "popups would go on a destroyed canvas");
        // Being found counts as being switched on, since the manager was registered inactive.
        Assert.True(_world.World.FindEntity("Probe Manager") != null, "the showcase's manager was not switched on");
        _world.AssertNoErrors();
    }

    [Fact]
    public void TheBackKey_ClosesAnOpenPopupFirst_ThenReturnsToTheGallery()
    {
        _world.Load(Probe);
        Orvane.ShowPopUpInfo(null);
        _world.Step();

        _world.PressBack();
        // Twenty frames let the popup finish closing, and also show that the one press does not go
        // on to leave the scene.
        _world.Step(20);

        Assert.Equal(Probe, _world.ActiveScene);
        Assert.False(PopUpBase.IsTherePopupActive());
        _world.PressBack();
        _world.Step();
        Assert.Equal(GalleryScene.Name, _world.ActiveScene);
        _world.AssertNoErrors();
    }

    [Fact]
    public void TheBackButton_ReturnsToTheGallery()
    {
        // The probe is the first scene loaded here, so the way back cannot depend on having come
        // from the gallery.
        _world.Load(Probe);

        _world.Tap(_world.Find<RectTransform>("Back Button"));
        _world.Step();

        Assert.Equal(GalleryScene.Name, _world.ActiveScene);
        _world.AssertNoErrors();
    }
}
