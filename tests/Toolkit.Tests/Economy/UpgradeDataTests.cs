/*
 * Checks how an UpgradeData turns a level into a cost, a worth and display text. The tests build
 * an asset through TestUpgrades or set a value object on a bare UpgradeData, then compare its
 * getters with numbers worked out by hand. Costs come out as whole numbers and worths as floats,
 * so the two curve theories pin different rounding.
 */
using OVGameplay;

namespace Toolkit.Tests.Economy;

public sealed class UpgradeDataTests
{
    public enum Curve { Linear, Exponential, Quadratic, Table, EmptyTable, ExponentialAndQuadratic }

    /// <summary>
    /// The linear rows fix where rounding happens: the increase is rounded first, halves to even,
    /// and multiplied afterwards. 2.5 counts as 2, so level 2 costs 100 + 2 * 2 = 104 and not 105,
    /// while 3.5 counts as 4 and gives 108. The exponential product is cut at the end: 10 * 1.5^3 =
    /// 33.75 gives 33.
    /// </summary>
    [Theory]
    [InlineData(Curve.Linear, 100, 2.5f, 0, 100L)]
    [InlineData(Curve.Linear, 100, 2.5f, 1, 102L)]
    [InlineData(Curve.Linear, 100, 2.5f, 2, 104L)]
    [InlineData(Curve.Linear, 100, 3.5f, 1, 104L)]
    [InlineData(Curve.Linear, 100, 3.5f, 2, 108L)]
    [InlineData(Curve.Exponential, 10, 1.5f, 3, 33L)]
    [InlineData(Curve.Exponential, 10, 1.5f, 0, 10L)]
    [InlineData(Curve.Quadratic, 10, 2f, 3, 28L)]
    [InlineData(Curve.ExponentialAndQuadratic, 10, 1.5f, 3, 33L)]
    [InlineData(Curve.Table, 0, 0f, 0, 5L)]
    [InlineData(Curve.Table, 0, 0f, 1, 7L)]
    [InlineData(Curve.Table, 0, 0f, 2, 9L)]
    [InlineData(Curve.Table, 0, 0f, 3, 9L)]
    [InlineData(Curve.Table, 0, 0f, 40, 9L)]
    [InlineData(Curve.EmptyTable, 100, 2.5f, 2, 104L)]
    public void GetCost_FollowsTheCurve(Curve curve, long initial, float increase, int level, long expected)
    {
        // With both flags set the exponential curve wins. Table entries are cut to whole numbers,
        // a level past the end keeps the last entry, and an empty table falls back to the linear
        // curve.
        var data = curve switch
        {
            Curve.Exponential => TestUpgrades.WithCost(exponential: true, initial: initial, increase: increase),
            Curve.Quadratic => TestUpgrades.WithCost(quadratic: true, initial: initial, increase: increase),
            Curve.ExponentialAndQuadratic => TestUpgrades.WithCost(exponential: true, quadratic: true, initial: initial, increase: increase),
            Curve.Table => TestUpgrades.WithCost(table: [5.9f, 7f, 9.99f]),
            Curve.EmptyTable => TestUpgrades.WithCost(initial: initial, increase: increase, table: []),
            _ => TestUpgrades.WithCost(initial: initial, increase: increase),
        };

        Assert.Equal(expected, data.GetCost(level));
    }

    /// <summary>
    /// By hand for level 3: 2 + 1.5 * 3 = 6.5, 2 * 1.5^3 = 6.75 and 2 + 1.5 * 3^2 = 15.5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2f, 1.5f, 3, 6.5f)]
    [InlineData(true, false, 2f, 1.5f, 3, 6.75f)]
    [InlineData(false, true, 2f, 1.5f, 3, 15.5f)]
    public void GetValue_FollowsTheCurveWithoutRounding(bool exponential, bool quadratic, float initial, float increase, int level, float expected)
    {
        var data = new UpgradeData();
        data.SetUpgradeValueObject(new UpgradeValue { exponential = exponential, quadratic = quadratic, initialValue = initial, increaseValue = increase });

        Assert.Equal(expected, data.GetValue(level, capped: true));
    }

    [Fact]
    public void AHardCap_StopsPurchasesAtItsLevel()
    {
        var data = TestUpgrades.Make(cap: new UpgradeLevelCap { isCapped = true, maxLevel = 5 });

        Assert.False(data.IsAtLevelCap(4));
        Assert.True(data.IsAtLevelCap(5));
        Assert.True(data.IsAtLevelCap(6));
    }

    [Fact]
    public void AnInternalCap_NeverStopsPurchases_ButHoldsTheCappedWorth()
    {
        var data = TestUpgrades.Make(worth: 1f, worthStep: 2f, cap: new UpgradeLevelCap { isCapped = true, cappedInternal = true, maxLevel = 5 });

        Assert.False(data.IsAtLevelCap(5));
        Assert.False(data.IsAtLevelCap(50));
        // The capped worth stops growing at level 5, at 1 + 2 * 5 = 11. The formatted text below
        // ignores that cap: level 6 shows 1 + 2 * 6 = 13.
        Assert.Equal([11f, 11f, 11f], new[] { data.GetValue(5, true), data.GetValue(6, true), data.GetValue(50, true) });
        Assert.Equal("13s", data.GetValueFormatted(6));
        Assert.Equal("101s", data.GetValueFormatted(50));
    }

    [Fact]
    public void Texts_UseTheCompositeFormats()
    {
        var data = TestUpgrades.WithCost(initial: 1250, increase: 0f);
        data.SetUpgradeValueObject(new UpgradeValue { initialValue = 1.5f });

        Assert.Equal("$1,250", data.GetCostFormatted(0, "#,##0"));
        Assert.Equal("1.5s", data.GetValueFormatted(0));

        data.SetCostFormatString("{0} credits");
        data.SetBenefitFormatString("+{0}/min");
        data.SetUpgradeValueObject(new UpgradeValue { initialValue = 1f / 3f });
        Assert.Equal("1250 credits", data.GetCostFormatted(0, "0"));
        // The text carries seven significant digits; the shortest form that reads back as the same
        // float would be 0.33333334.
        Assert.Equal("+0.3333333/min", data.GetValueFormatted(0));
    }

    [Fact]
    public void AnAssetStartsWithTheAuthoredDefaults()
    {
        var data = new UpgradeData();

        Assert.Equal(("override me", -1, false, false), (data.GetName(), data.GetOrder(), data.GetFreeUpgradeAfterUpgrading(), data.CanDecay()));
        Assert.Equal("$0", data.GetCostFormatted(0, "#,##0"));
    }
}
