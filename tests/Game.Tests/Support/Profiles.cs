namespace Game.Tests.Support;

/// <summary>Fake profiles whose job names say what they are ("good 1", "bad 2").</summary>
internal static class Profiles
{
    public static PersonData[] Make(int good, int bad)
    {
        var all = new List<PersonData>();
        for (int i = 1; i <= good; i++) all.Add(new PersonData { job = $"good {i}", age = 30, bankBalance = 100 * i });
        for (int i = 1; i <= bad; i++) all.Add(new PersonData { job = $"bad {i}", age = 40, bankBalance = 9999, badPerson = true });
        return all.ToArray();
    }
}
