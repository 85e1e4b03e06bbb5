/*
 * Pins the mapping between the JSON keys and the user, player and reference-data models. Documents
 * are written as single-quoted text, passed through Json, then decoded either by With, which also
 * takes a settings flag, or directly by ModelJson.TryDecode. The tests compare complete documents,
 * documents with absent keys and lists, so a renamed key or a changed default shows up as a wrong
 * property value.
 */
using Quorvanta.Gui;
using Quorvanta;
using static Core.Tests.Decode;

namespace Core.Tests;

public sealed class UserAndPlayerDecodingTests : IDisposable
{
    private readonly TestState state = new();
    public void Dispose() => state.Dispose();

    /// <summary>
    /// Many keys differ from the property they fill: withdraw becomes Max, bonus becomes Detained,
    /// and the fake and real prefixes become Token and Cash. The extra CashBalance member comes
    /// last on purpose for the check: if it were matched by property name, its 1 would replace the
    /// 131072.37 read from real_balance.
    /// </summary>
    private static readonly string UserDocument = Json(@"{
      'accept_conditions': true,
      'referral_code': 'QV-7Y2K',
      'withdrawal_balance': { 'withdraw': 250000.55, 'min_withdrawal': 10, 'bonus': 5.25 },
      'billing_data': {
        'name': 'Lucía', 'last_name': 'García Pérez', 'id_card': '12345678Z',
        'account_number': 'ES9121000418450200051332', 'birthdate': '1994-07-21T00:00:00',
        'address': 'Calle Mayor 1, Madrid', 'countries_id': 34, 'paypal_account': 'lucia@example.com'
      },
      'fake_balance': 1520,
      'real_balance': 131072.37,
      'player_info': {
        'id': 901, 'username': 'lucia_g', 'country': 34, 'photo': 'https://cdn.example.com/p/901.jpg',
        'fake_statistics': { 'wins': 12, 'matches': 30, 'level': 3 },
        'real_statistics': { 'wins': 4, 'matches': 9, 'level': 2 }
      },
      'CashBalance': 1
    }");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UserDocumentDecodesEveryKey(bool plainSettings)
    {
        // Both values of the flag must give the same model, so the key mapping may not depend on
        // which settings are chosen.
        var user = With<UserModel>(plainSettings, UserDocument);

        Assert.True(user.HasAcceptedEula);
        Assert.Equal("QV-7Y2K", user.ReferralCode);
        Assert.Equal(250000.55, user.Policy!.Max);
        Assert.Equal(10, user.Policy.Min);
        Assert.Equal(5.25, user.Policy.Detained);
        Assert.Equal(1520, user.TokenBalance);
        // Cents survive above 2^17, where a 32-bit float would lose them; a member named like a property is ignored.
        Assert.Equal(131072.37, user.CashBalance);
        // Near 131072 a 32-bit float moves in steps of 1/64, so it would hold 131072.375 here.
        // Comparing the text as well, in the invariant culture, keeps the decimal point
        // independent of the machine's locale.
        Assert.Equal("131072.37", user.CashBalance.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));

        var billing = user.BillingInfo!;
        Assert.Equal(("Lucía", "García Pérez", "12345678Z"), (billing.Name, billing.Surname, billing.NIC));
        Assert.Equal("ES9121000418450200051332", billing.AccountNumber);
        // The JSON date carries no time zone. DateTime equality compares ticks and ignores Kind,
        // so this checks the date and midnight only.
        Assert.Equal(new DateTime(1994, 7, 21), billing.Birthdate);
        Assert.Equal(("Calle Mayor 1, Madrid", 34, "lucia@example.com"), (billing.Address, billing.Country, billing.Paypal));

        var player = user.Player!;
        Assert.Equal((901, "lucia_g", 34), (player.Id, player.Nickname, player.Country));
        Assert.Equal(new Uri("https://cdn.example.com/p/901.jpg"), player.Avatar);
        // The two statistics objects have the same shape and differ in all three numbers, so
        // swapping the fake and real keys would fail here.
        Assert.Equal((12, 30, 3), (player.TokenStatistics!.Wins, player.TokenStatistics.Matches, player.TokenStatistics.Level));
        Assert.Equal((4, 9, 2), (player.CashStatistics!.Wins, player.CashStatistics.Matches, player.CashStatistics.Level));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayerKindsDecodeTheirOwnKeys(bool plainSettings)
    {
        // The null country must become 0, because the property cannot hold null; it then looks the
        // same as an absent country. The reward type fake is read as tokens, in line with the fake
        // keys of the user document.
        var participant = With<ParticipantModel>(plainSettings, Json(
            "{'id': 7, 'username': 'ana', 'country': null, 'position': 2, 'score': 4120, 'reward': {'type': 'fake', 'amount': 50}}"));
        Assert.Equal((7, "ana", 0, 2, 4120), (participant.Id, participant.Nickname, participant.Country, participant.Position, participant.Score));
        Assert.Equal((CurrencyType.tokens, 50.0), (participant.Prize!.Type, participant.Prize.Amount));

        // The same score key holds a number for a participant but a list of match states for a
        // competitor, so its type belongs to each model and cannot move to a shared base. The
        // order of the list is kept.
        var competitor = With<CompetitorModel>(plainSettings, Json(
            "{'id': 8, 'username': 'bo', 'score': ['winner', 'draw', 'pending']}"));
        Assert.Equal(new[] { MatchStateType.winner, MatchStateType.draw, MatchStateType.pending }, competitor.Score);
    }

    [Fact]
    public void MissingKeysGiveDefaults()
    {
        // Absent keys are not errors: nested models and texts stay null, while numbers and flags
        // take their zero value. Callers must therefore check Policy, BillingInfo and Player
        // before using them.
        var user = With<UserModel>(false, "{}");
        Assert.False(user.HasAcceptedEula);
        Assert.Null(user.ReferralCode);
        Assert.Null(user.Policy);
        Assert.Null(user.BillingInfo);
        Assert.Null(user.Player);
        Assert.Equal(0, user.CashBalance);

        var participant = With<ParticipantModel>(false, "{}");
        Assert.Equal(0, participant.Country);
        Assert.Null(participant.Score); // no score is not a score of 0
        Assert.Null(participant.Prize);
        Assert.Null(participant.Avatar);

        // An amount without a type counts as cash, so changing the default of CurrencyType would
        // change what such a document means.
        Assert.Equal(CurrencyType.cash, With<CurrencyModel>(false, Json("{'amount': 3}")).Type);
        Assert.Null(With<BillingInfoModel>(false, "{}").Birthdate);
        Assert.Null(With<CompetitorModel>(false, "{}").Score);
    }

    [Fact]
    public void ReferenceListsAndAdsDecode()
    {
        // The second entry has only an id. It must stay in the list with null names and must not
        // make the whole decode fail.
        var countries = ModelJson.TryDecode<List<CountryModel>>(Json(
            "[{'id': 34, 'es_name': 'España', 'en_name': 'Spain', 'fr_name': 'Espagne'}, {'id': 33}]"))!;
        Assert.Equal(("España", "Spain", "Espagne"), (countries[0].ES, countries[0].EN, countries[0].FR));
        Assert.Null(countries[1].EN);

        // Here id and number differ, 3 and 2, so the check shows that each key reaches its own
        // property.
        var level = ModelJson.TryDecode<LevelModel>(Json(
            "{'id': 3, 'es_name': 'Oro', 'en_name': 'Gold', 'fr_name': 'Or', 'number': 2}"))!;
        Assert.Equal((3, "Gold", 2), (level.Id, level.EN, level.Number));

        var ads = ModelJson.TryDecode<AdsModel>(Json(
            "{'image': 'https://cdn.example.com/ads/1.png', 'link': 'https://example.com/promo'}"))!;
        Assert.Equal(new Uri("https://example.com/promo"), ads.Link);
    }
}
