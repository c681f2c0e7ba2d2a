/*
 * Holds the authored profiles as a plain table: Create fills it through Good and Bad, which differ
 * only in the badPerson flag. AIManager splits profiles into two pools by that flag and deals two
 * good ones, then a bad one, so the table needs at least one of each kind.
 */
namespace Surveillance.Content;

/// <summary>
/// The profiles a camera deals out when it identifies someone: ordinary people, and a few wanted ones that lock
/// the camera. Ages and balances keep to the ranges of <see cref="AIManager"/>.
/// </summary>
public static class CityProfiles
{
    /// <summary>
    /// Makes new objects on each call. Nothing checks ages and balances at run time, so new rows
    /// must be kept within 18 to 72 and 0 to 9999 by hand; both upper limits are in use here.
    /// </summary>
    public static PersonData[] Create() =>
    [
        Good(34, 2450, "Accountant", "Walks the same route to the office every day."),
        Good(27, 310, "Barista", "Owes three months of rent to a landlord."),
        Good(52, 7820, "Dentist", "Volunteers at the animal shelter on weekends."),
        Good(19, 85, "Student", "Failed the driving test four times."),
        Good(45, 5130, "Architect", "Designed the library on the corner."),
        Good(68, 9210, "Retired teacher", "Feeds the pigeons in the square at noon."),
        Good(31, 1975, "Nurse", "Works night shifts at the city hospital."),
        Good(23, 640, "Bike courier", "Holds the city record for deliveries in a day."),
        Good(39, 3380, "Chef", "Runs a food blog with forty thousand readers."),
        Good(57, 4400, "Taxi driver", "Knows every street name in the district."),
        Good(72, 1200, "Clockmaker", "Has lived on this street for fifty years."),
        Bad(41, 9999, "Unknown", "Wanted for the armed robbery of a jewellery store."),
        Bad(29, 12, "Pickpocket", "Seen lifting wallets at the station this morning."),
        Bad(36, 8650, "Fake charity collector", "Collects for a charity that does not exist."),
        Bad(48, 4075, "Smuggler", "Suspected of moving stolen cars across the border."),
    ];

    private static PersonData Good(int age, int bankBalance, string job, string information) =>
        new() { age = age, bankBalance = bankBalance, job = job, information = information };

    /// <summary>
    /// The flag puts the profile in the pool that serves every third deal.
    /// </summary>
    private static PersonData Bad(int age, int bankBalance, string job, string information) =>
        new() { age = age, bankBalance = bankBalance, job = job, information = information, badPerson = true };
}
