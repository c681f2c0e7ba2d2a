using Platform;

/// <summary>
/// Display names for computer-controlled players, handed out one after another from two fixed tables that share one
/// cursor: a general table of Latin, Chinese, Japanese and Korean names and nicknames, and a restricted table of
/// Latin-script names and game handles. <see cref="ShuffleList"/> puts both in a random order, repeatable by seed.
/// </summary>
public static class RandomAINameManager
{
    // The entries are the names as shown, spaces and commas included, duplicates too.
    private static readonly string[] s_generalTable =
    [
        "Aiden", "Alex", "Alexander", "Andrew", "Angel", "Anthony", "Austin", "Benjamin", "Brandon", "Brayden", "Caden",
        "Caleb", "Cameron", "Carter", "Christian", "Chris", "Connor", "Daniel", "David", "Dylan", "Elijah", "Ethan",
        "Evan", "Gabriel", "Gavin", "Hunter", "Isaac", "Isaiah", "Jamie", "Jack", "Jackson", "Jacob", "James", "Jayden",
        "John", "Johnny", "Jordan", "Joseph", "Joshua", "Justin", "Landon", "Leo", "Liam", "Logan", "Lucas", "Luke",
        "Mason", "Matthew", "Michael", "Nathan", "Nicholas", "Noah", "Owen", "Raphael", "Ryan", "Samuel", "Sean", "Tom",
        "Tyler", "Will", "Zach",
        "张伟", "王伟", "李伟", "刘伟", "李强", "王磊", "李军 ", "王勇", "张勇", "李杰", "张磊", "王强", "王军", "张杰", "张涛",
        "王涛", "李明", "王超", "李勇", "刘杰",
        "はると", "りく", "はる", "ひなた", "かいと", "あさひ", "そら", "れお", "ゆうと", "とうま", "いつき",
        "민준", "지훈", "현우", "준서", "우진", "건우", "예준", "현준", "도현", "동현",
        "Baller", "Bird", "Blade", "Boomer", "Boss", "Buster", "Buzz", "Crusher", "Doc", "Frog", "Frosty", "Ghost", "Ice",
        "Outlaw", "Pants", "Phantom", "Playa", "Red", "Rob", "Rubble", "Spike", "Subzero", "Viper", "Wiz",
        "Abigail", "Addison", "Allison", "Alyssa", "Amelia", "Anna", "Arianna", "Ashley", "Aubrey", "Ava", "Avery",
        "Bella", "Brianna", "Brooklyn", "Charlotte", "Chloe", "Liz", "Ella", "Eva", "Emily", "Emma", "Evelyn",
        "Gabriella", "Grace", "Hailey", "Hannah", "Isabella", "Jasmine", "Jordan", "Julia", "Juliet", "Kaitlyn", "Kath",
        "Kayla", "Kaylee", "Kylie", "Lauren", "Layla", "Leah", "Lillian", "Lily", "Mackenzie", "Madeline", "Madison",
        "Maya", "Megan", "Mia", "Morgan", "Natalie", "Olivia", "Rachel", "Riley", "Samantha", "Sara", "Sarah", "Savannah",
        "Sofia", "Sydney", "Taylor", "Victoria", "Zoe",
        "王芳", "王秀英", "李秀英", "李娜", "张秀英", "张敏", "李静", "张丽", "王静", "王丽", "张静", "李敏", "王敏", "刘洋", "李娟",
        "张艳", "李艳", "王娟", "王秀兰", "王秀兰",
        "はな", "ひまり", "あかり", "いちか", "さら", "ゆい", "あおい", "にこ", "ひなた", "かんな", "さな",
        "서연", "민서", "지민", "서현", "서윤", "예은", "하은", "지우", "수빈", "윤서",
        "Blaze", "Blueberry", "Bonbon", "Butterfly", "Claws", "Crystal", "Daisy", "Firefly", "Kat", "Lucky", "Luna",
        "Missy", "Moonstone", "Peach", "Queen", "Radar", "Sam", "Shadow", "Snowflake", "Sphinx", "Sugar", "Trinity",
        "Twister", "Venus",
        "Manuel", "Haruto",
    ];

    // What the restricted table adds after the general table's Latin-script names.
    private static readonly string[] s_handles =
    [
        "Jay", "Yeet", "Jellybean", "Mr. 33", "June", "Danger", "Player", "Flint", "Charms", "Daz", "R", "K", "Angelic",
        "Asymettry", "Flip", "DarkQueen", "xKaryx", "FireLady", "Man", "BlueSnake", "Aurora", "FlowerFairy", "Fireman",
        "Firefighter", "Aquarius", "Sythe70", "Apollo1994", "Grump", "Alx", "AquaCool", "Zone", "Magnus", "Potato",
        "DesertX2354", "GeishaGirl", "Fiji", "ShadySean", "InkKidz", "Darknite", "Wicked", "Team", "Shark", "Target",
        "Pumpkin", "Strawb3rry,", "AgarAgar,", "Waterkiller", "TallShort", "Texas", "Diva", "Kai", "Destroyerr",
        "ParisBird", "GadgetGO", "Whiskers", "Venom45", "Banana", "Swan7", "V3rtexx", "MajorThom", "Woodlandz", "CuteKat",
        "Sweeets", "Sunbolt", "FoxFly", "fghaerg", "JJ", "JOker", "WoW", "StellarAntoni", "AcidNate", "SpiderAna", "Pearl",
        "RawR", "Dr.Squid", "BugLife", "Bonfire366", "CustardSun", "MattSpooky", "Goose", "RoboRyan", "WinterDragon",
        "Jerry", "ShibaInu", "Lit", "Alexx", "DaFire", "Alias77",
    ];

    // Nicknames of the general table that the restricted one leaves out.
    private static readonly string[] s_leftOutOfRestricted = ["Baller", "Bird", "Blade"];

    private static int m_currentIndex;
    private static string[] m_nameList = null!;
    private static string[] m_nameListRestricted = null!;

    static RandomAINameManager()
    {
        Reset();
        ProcessState.Register(Reset);
    }

    /// <summary>The next name of the general table (254 names).</summary>
    public static string GetRandomName() => Next(m_nameList);

    /// <summary>The next name of the restricted table (257 names).</summary>
    public static string GetRandomNameRestricted() => Next(m_nameListRestricted);

    /// <summary>
    /// Seeds the engine's random generator with <paramref name="newSeed"/> when it is above 0 (which changes every
    /// later draw of it), then shuffles the general table and then the restricted one. The cursor stays where it is.
    /// </summary>
    public static void ShuffleList(int newSeed)
    {
        if (newSeed > 0) Engine.Random.Seed(newSeed);
        m_nameList.Shuffle();
        m_nameListRestricted.Shuffle();
    }

    private static string Next(string[] table)
    {
        // The longer restricted table can leave the cursor past the end of the general one.
        if (m_currentIndex >= table.Length) m_currentIndex = 0;
        string name = table[m_currentIndex];
        m_currentIndex++;
        if (m_currentIndex == table.Length) m_currentIndex = 0;
        return name;
    }

    /// <summary>Both tables in their listed order and the cursor at their start, as the process begins.</summary>
    private static void Reset()
    {
        m_currentIndex = 0;
        m_nameList = (string[])s_generalTable.Clone();
        m_nameListRestricted = [.. s_generalTable.Where(IsInRestricted), .. s_handles];
    }

    private static bool IsInRestricted(string name) => name.All(char.IsAscii) && !s_leftOutOfRestricted.Contains(name);
}
