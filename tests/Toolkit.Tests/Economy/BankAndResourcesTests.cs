/*
 * Checks the bank's money and the named resources: what they store, what they announce and what
 * they refuse. Each test works on the singletons of a fresh EconomyWorld, and a restart quits that
 * world and launches another on the same data folder, which shows what was persisted.
 * Announcements are caught by subscribing to the static events just around the call under test.
 */
using OVGameplay;
using Platform;

namespace Toolkit.Tests.Economy;

public sealed class BankAndResourcesTests : IDisposable
{
    private const string Evidence = "evidence";

    private readonly EconomyWorld _economy = new();

    /// <summary>
    /// Disposing the economy also asserts that no error was logged, so an error fails a test whose
    /// own checks passed.
    /// </summary>
    public void Dispose() => _economy.Dispose();

    /// <summary>The amounts <see cref="SimpleBank.MoneyValueChanged"/> announces while <paramref name="act"/> runs.</summary>
    private static List<long> Announced(Action act)
    {
        var amounts = new List<long>();
        SimpleBank.LongDelegate record = amounts.Add;
        SimpleBank.MoneyValueChanged += record;
        // The event is static, so the handler is removed even when the action throws; otherwise it
        // would go on recording beyond this call.
        try
        {
            act();
        }
        finally
        {
            SimpleBank.MoneyValueChanged -= record;
        }
        return amounts;
    }

    [Fact]
    public void TheBank_AnnouncesItsStoredAmountAtStartUp_AndKeepsItAcrossARestart()
    {
        // The first use of the bank has to happen inside the recorded action, because the
        // announcement comes as it starts. With nothing stored the amount is 0.
        Assert.Equal([0L], Announced(() => SimpleBank.Instance.Touch()));
        SimpleBank.Instance.AddMoney(250, "test");
        // Adding a negative amount is not clamped at zero: 250 - 300 leaves -50, and that is what
        // the next launch must read.
        SimpleBank.Instance.AddMoney(-300);

        _economy.Restart();

        Assert.Equal([-50L], Announced(() => SimpleBank.Instance.Touch()));
        Assert.Equal(-50L, Orvane.GetLong(BucketGameplaySubmodule.SIMPLE_BANK_MONEY, 0));
    }

    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, 0, true, 100)]
    [InlineData(0, 0, true, 0)]
    public void Purchase_TakesTheCostOnlyWhenTheMoneyCoversIt(long money, long cost, bool bought, long left)
    {
        var bank = SimpleBank.Instance;
        // Set before recording starts, so the list holds just what the purchase announces.
        bank.OverrideMoney(money);
        Assert.Equal(bought, bank.CanAfford(cost));

        var announced = Announced(() => Assert.Equal(bought, bank.Purchase(cost)));

        Assert.Equal(left, bank.Money);
        // A purchase that costs nothing still announces: 100 at cost 0 gives the single entry 100.
        // A refused one announces nothing.
        Assert.Equal(bought ? [left] : new List<long>(), announced);
    }

    /// <summary>
    /// Text that is no number counts as zero instead of failing, and null stands for no stored key
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("12x", 0L)]
    [InlineData("", 0L)]
    [InlineData(null, 0L)]
    [InlineData("-5", -5L)]
    public void ARegisteredResource_StartsFromItsStoredText(string? stored, long expected)
    {
        // The text must be in the preferences before registration, which is when it is read and
        // announced.
        if (stored != null) Engine.Preferences.SetString(ResourcesManager.PREFS_RESOURCE + Evidence, stored);
        var announced = new List<(string, long)>();
        ResourcesManager.StringLongDelegate record = (id, amount) => announced.Add((id, amount));
        ResourcesManager.ResourceValueChanged += record;
        try
        {
            ResourcesManager.Instance.RegisterResource(Evidence);
        }
        finally
        {
            ResourcesManager.ResourceValueChanged -= record;
        }

        Assert.Equal(expected, ResourcesManager.Instance.GetResource(Evidence));
        Assert.Equal([(Evidence, expected)], announced);
    }

    [Fact]
    public void AResourcePurchase_IsWrittenAsDecimalText_AndFoundByTheNextRun()
    {
        var resources = ResourcesManager.Instance;
        resources.RegisterResource(Evidence);
        resources.Add(Evidence, 40);

        Assert.False(resources.Purchase(Evidence, 41));
        Assert.True(resources.Purchase(Evidence, 15));
        // Read before the restart, so the text is there without waiting for a quit: 40 - 15 = 25,
        // the refused 41 having taken nothing.
        Assert.Equal("25", Engine.Preferences.GetString(ResourcesManager.PREFS_RESOURCE + Evidence));

        _economy.Restart();
        // The amount persists but the registration does not, so each launch registers the resource
        // again before using it.
        ResourcesManager.Instance.RegisterResource(Evidence);
        Assert.Equal(25, ResourcesManager.Instance.GetResource(Evidence));
    }

    [Fact]
    public void AnUnknownResource_Fails_AndADuplicateRegistrationFails_WithoutChange()
    {
        var resources = ResourcesManager.Instance;
        resources.RegisterResource(Evidence);
        resources.Add(Evidence, 3);

        Assert.Throws<KeyNotFoundException>(() => resources.GetResource("leads"));
        Assert.Throws<KeyNotFoundException>(() => resources.Add("leads", 1));
        // An amount of zero does not excuse an unknown name; the lookup fails all the same.
        Assert.Throws<KeyNotFoundException>(() => resources.Purchase("leads", 0));
        Assert.Throws<KeyNotFoundException>(() => resources.CanAfford("leads", 0));
        Assert.Throws<ArgumentException>(() => resources.RegisterResource(Evidence));

        Assert.Equal(3, resources.GetResource(Evidence));
        // The failed calls must not leave a stored key behind for the unknown name.
        Assert.False(Engine.Preferences.HasKey(ResourcesManager.PREFS_RESOURCE + "leads"));
    }
}
