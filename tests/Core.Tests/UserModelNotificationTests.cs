/*
 * Checks that UserModel raises PropertyChanged once, with the right name, when a property takes a
 * different value, and stays silent otherwise. Each test builds a user from the same starting
 * values, subscribes after construction, writes, and compares the recorded names in order.
 */
using Quorvanta.Gui;
using System.ComponentModel;
using Quorvanta;

namespace Core.Tests;

public sealed class UserModelNotificationTests
{
    private static UserModel NewUser() => new(false, "CODE", new PolicyModel(100, 10, 0), null, 5, 20, null);

    /// <summary>
    /// The sender check runs inside the setter call, so a wrong sender throws out of the write and
    /// fails the test that made it.
    /// </summary>
    private static List<string> Record(UserModel user)
    {
        var names = new List<string>();
        user.PropertyChanged += (sender, e) =>
        {
            Assert.Same(user, sender);
            names.Add(e.PropertyName!);
        };
        return names;
    }

    /// <summary>
    /// Each value must differ from what NewUser sets, such as 6 against 5 tokens, or the write
    /// would raise nothing and the test would fail.
    /// </summary>
    public static TheoryData<string, Action<UserModel>> Writes => new()
    {
        { "HasAcceptedEula", u => u.HasAcceptedEula = true },
        { "ReferralCode", u => u.ReferralCode = "OTHER" },
        { "Policy", u => u.Policy = new PolicyModel(1, 1, 1) },
        { "BillingInfo", u => u.BillingInfo = new BillingInfoModel("n", null, null, null, null, null, 0, null) },
        { "TokenBalance", u => u.TokenBalance = 6 },
        { "CashBalance", u => u.CashBalance = 131072.01 },
        { "Player", u => u.Player = new PlayerModel(1, "p", 0, null, null, null) },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void EachChangedPropertyNotifiesWithItsName(string property, Action<UserModel> write)
    {
        var user = NewUser();
        var names = Record(user);

        write(user);

        Assert.Equal(new[] { property }, names);
    }

    [Fact]
    public void EqualValuesAreSilentButAnEqualLookingNewModelNotifies()
    {
        var user = NewUser();
        var names = Record(user);

        user.ReferralCode = "NEW";
        user.ReferralCode = "NEW";
        user.CashBalance = 20;
        user.Policy = user.Policy;
        // This policy holds the same three numbers as the current one but is another object, so it
        // notifies; assigning the current object to itself does not.
        user.Policy = new PolicyModel(100, 10, 0);

        Assert.Equal(new[] { "ReferralCode", "Policy" }, names);
    }

    [Fact]
    public void WritingWithoutHandlersOrAfterUnsubscribingStillStores()
    {
        var user = NewUser();
        var names = new List<string>();
        // Kept in a variable so that the removal names the very delegate that was added.
        PropertyChangedEventHandler handler = (_, e) => names.Add(e.PropertyName!);

        user.CashBalance = 1;
        user.PropertyChanged += handler;
        user.PropertyChanged -= handler;
        user.CashBalance = 2;

        Assert.Equal(2, user.CashBalance);
        Assert.Empty(names);
    }
}
