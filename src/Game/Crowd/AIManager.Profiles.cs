using Platform;

public sealed partial class AIManager
{
    // The ranges that authored ages and bank balances keep to; nothing checks them at run time.
    public const int MIN_AGE = 18;
    public const int MAX_AGE = 72;
    public const int MIN_BANK_BALANCE = 0;
    public const int MAX_BANK_BALANCE = 9999;

    private const int PEOPLE_BEFORE_BAD_PERSON = 2;

    /// <summary>Every profile, at least one good and one bad; set in the scene.</summary>
    public PersonData[] m_personData = [];

    private readonly List<PersonData> m_possibleGoodPersonData = new();
    private readonly List<PersonData> m_possibleBadPersonData = new();
    private int m_peopleShown;

    /// <summary>
    /// Deals the next profile: two good ones, then a bad one, over and over. Within a kind no profile comes again
    /// until all of that kind have been dealt; a pool that runs dry refills both.
    /// </summary>
    public PersonData GetInfo()
    {
        var pool = m_peopleShown > 1 ? m_possibleBadPersonData : m_possibleGoodPersonData;
        if (pool.Count == 0) SetupPersonData();
        int index = Engine.Random.Range(0, pool.Count);
        var personData = pool[index];
        pool.RemoveAt(index);
        m_peopleShown = m_peopleShown + 1 > PEOPLE_BEFORE_BAD_PERSON ? 0 : m_peopleShown + 1;
        return personData;
    }

    private void SetupPersonData()
    {
        m_possibleGoodPersonData.Clear();
        m_possibleBadPersonData.Clear();
        foreach (var personData in m_personData)
        {
            if (personData.badPerson) m_possibleBadPersonData.Add(personData);
            else m_possibleGoodPersonData.Add(personData);
        }
    }
}
