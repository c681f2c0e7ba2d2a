using OVCore.Utils;
using Platform;

/// <summary>
/// Spawns the crowd once, hands its people new destinations, and deals profiles when a camera identifies someone.
/// Init runs in the creation hook, so the scene sets the fields before the manager's entity becomes active.
/// </summary>
public sealed partial class AIManager : MonoSingleton<AIManager>
{
    private const int AMOUNT_OF_AI = 7;

    /// <summary>Templates of the kinds of people; set in the scene.</summary>
    public AIPerson[] m_personPrefabs = [];

    /// <summary>Spawn points and destinations; set in the scene.</summary>
    public Transform[] m_movePositions = [];

    private readonly List<AIPerson> m_spawnedPeople = new();
    private readonly List<AIPerson> m_possiblePeople = new();

    /// <summary>Sends <paramref name="aiPerson"/> to a uniformly random move position.</summary>
    public void RequestNewPosition(AIPerson aiPerson)
    {
        ArgumentNullException.ThrowIfNull(aiPerson);
        aiPerson.MoveTo(m_movePositions[Engine.Random.Range(0, m_movePositions.Length)].Position);
    }

    protected override void Init()
    {
        m_possiblePeople.AddRange(m_personPrefabs);
        for (int i = 0; i < AMOUNT_OF_AI; i++)
        {
            // Every template is used once before any is used again.
            if (m_possiblePeople.Count == 0) m_possiblePeople.AddRange(m_personPrefabs);
            int index = Engine.Random.Range(0, m_possiblePeople.Count);
            var template = m_possiblePeople[index];
            m_possiblePeople.RemoveAt(index);

            var person = Entity.Instantiate(template, Transform);
            var spawnPoint = m_movePositions[Engine.Random.Range(0, m_movePositions.Length)];
            var destination = m_movePositions[Engine.Random.Range(0, m_movePositions.Length)];
            person.Transform.Position = spawnPoint.Position;
            person.MoveTo(destination.Position);
            m_spawnedPeople.Add(person);
        }
        SetupPersonData();
    }
}
