using System.ComponentModel;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>
/// The signed-in user. Unlike the other models its properties can be written after the bootstrap (withdrawal,
/// billing data, profile); each write that changes the value raises <see cref="PropertyChanged"/> with the
/// property's name. Numbers, flags and texts compare by value, models by identity.
/// </summary>
public class UserModel : INotifyPropertyChanged
{
    private bool hasAcceptedEula;
    private string? referralCode;
    private PolicyModel? policy;
    private BillingInfoModel? billingInfo;
    private double tokenBalance;
    private double cashBalance;
    private PlayerModel? player;

    [JsonConstructor]
    public UserModel(bool accept_conditions, string? referral_code, PolicyModel? withdrawal_balance,
        BillingInfoModel? billing_data, double fake_balance, double real_balance, PlayerModel? player_info)
    {
        hasAcceptedEula = accept_conditions;
        referralCode = referral_code;
        policy = withdrawal_balance;
        billingInfo = billing_data;
        tokenBalance = fake_balance;
        cashBalance = real_balance;
        player = player_info;
    }

    public event PropertyChangedEventHandler? PropertyChanged;

    // The properties are not JSON members: only the constructor keys are read.
    [JsonIgnore] public bool HasAcceptedEula { get => hasAcceptedEula; set => SetField(ref hasAcceptedEula, value); }
    [JsonIgnore] public string? ReferralCode { get => referralCode; set => SetField(ref referralCode, value); }
    [JsonIgnore] public PolicyModel? Policy { get => policy; set => SetField(ref policy, value); }
    [JsonIgnore] public BillingInfoModel? BillingInfo { get => billingInfo; set => SetField(ref billingInfo, value); }
    [JsonIgnore] public double TokenBalance { get => tokenBalance; set => SetField(ref tokenBalance, value); }
    [JsonIgnore] public double CashBalance { get => cashBalance; set => SetField(ref cashBalance, value); }
    [JsonIgnore] public PlayerModel? Player { get => player; set => SetField(ref player, value); }

    /// <summary>Stores the value and notifies when it differs from the stored one; returns whether it did.</summary>
    protected bool SetField<T>(ref T field, T value, [CallerMemberName] string propertyName = "")
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
        return true;
    }
}
