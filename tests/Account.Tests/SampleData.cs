/*
 * Builds fixed model objects in memory, so that a screen can be filled by assigning them to the
 * session and the static lists. Each call creates new objects, so a change made by one test does
 * not reach another. The ids have to agree: country 34 of the player and the billing details is in
 * Countries, and the default levels 3 and 2 are in Levels.
 */
using Quorvanta.Gui;

namespace Account.Tests;

/// <summary>Reference data and a signed-in user made up for the screens that do not need the backend.</summary>
public static class SampleData
{
    public static List<CountryModel> Countries() => new()
    {
        new(34, "España", "Spain", "Espagne"), new(33, "Francia", "France", "France"), new(54, "Argentina", "Argentina", "Argentine"),
        new(52, "México", "Mexico", "Mexique"), new(1, "Estados Unidos", "United States", "États-Unis"),
    };

    public static List<LevelModel> Levels() => new()
    {
        new(1, "Bronce", "Bronze", "Bronze", 0), new(2, "Plata", "Silver", "Argent", 1), new(3, "Oro", "Gold", "Or", 2),
        new(4, "Platino", "Platinum", "Platine", 3), new(5, "Diamante", "Diamond", "Diamant", 4),
    };

    /// <summary>
    /// The constructor takes tokens before cash, the reverse of the parameters here. Both have the
    /// same type, so a swap would still compile.
    /// </summary>
    public static PlayerModel Player(StatisticsModel? cash = null, StatisticsModel? tokens = null, string nickname = "MartaGarcia", int country = 34) =>
        new(1007, nickname, country, null, tokens ?? new StatisticsModel(21, 40, 3), cash ?? new StatisticsModel(9, 12, 2));

    public static BillingInfoModel Billing() =>
        new("Marta", "García López", "12345678Z", "ES9121000418450200051332", new DateTime(1991, 4, 23), "Calle Mayor 12, Madrid", 34, "");

    /// <summary>
    /// Policy and player fall back to samples, but billing stays null unless the caller passes it,
    /// for example from Billing.
    /// </summary>
    public static UserModel User(BillingInfoModel? billing = null, PlayerModel? player = null, double cash = 142.5,
        PolicyModel? policy = null) =>
        new(true, "QV-MARTA-7", policy ?? new PolicyModel(120, 10, 22.5), billing, 1250, cash, player ?? Player());

    /// <summary>
    /// Category 32 is empty on purpose, to cover a category without purchases.
    /// </summary>
    public static ShopModel Shop() => new(
        new List<CategoryModel<PurchaseModel>>
        {
            new(30, "Deposits", new List<PurchaseModel>
            {
                new(601, "10 €", "Deposit of 10 €", 10, DepositType.purchase), new(602, "25 €", "Deposit of 25 €", 25, DepositType.purchase),
                new(603, "50 €", "Deposit of 50 €", 50, DepositType.purchase), new(604, "1000 €", "Deposit of 1000 €", 1000, DepositType.purchase),
            }),
            new(32, "Empty", new List<PurchaseModel>()),
        },
        new List<CategoryModel<BonusModel>>
        {
            new(31, "Bonuses", new List<BonusModel>
            {
                new(701, "Welcome bonus", "Pay 20 € and get 25 €.", 20, 25), new(702, "Double bonus", "Pay 50 € and get 70 €.", 50, 70),
            }),
        });
}
