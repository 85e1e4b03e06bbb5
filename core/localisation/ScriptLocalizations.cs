/*
 * Gives code a compile-checked name for a term and returns its text ready to show. Each property
 * passes a fixed key to Get, which asks LocalizationManager, so the text is looked up again on
 * every read, while a string kept by a caller stays in the language it was read in. The nested
 * classes follow the segments of the key, with underscores for spaces. The keys are defined in
 * ApplicationTerms, whose Install must have run first.
 */
using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>Translations, in the current language, of the terms that code needs.</summary>
public static class ScriptLocalizations
{
    /// <summary>
    /// The single route from these properties to the localisation layer. It takes no parameter
    /// values, so terms containing {[Date]} are left to ScriptTerms, which hands out the key
    /// instead.
    /// </summary>
    private static string Get(string term) => LocalizationManager.GetTranslation(term);

    public static class Error
    {
        public static string PermissionDenied => Get("Error/PermissionDenied");
        public static string Internal_Server => Get("Error/Internal Server");
        public static string Empty_Billing_Data => Get("Error/Empty Billing Data");
        public static string Account_Exists_With_Different_Credentials => Get("Error/Account Exists With Different Credentials");
        public static string Credential_Already_In_Use => Get("Error/Credential Already In Use");
        public static string Email_Already_In_Use => Get("Error/Email Already In Use");
        public static string Weak_Password => Get("Error/Weak Password");
        /// <summary>
        /// The text blames email or password without saying which, so it fits a failure of either
        /// one.
        /// </summary>
        public static string Wrong_Password => Get("Error/Wrong Password");
        public static string Invalid_Email => Get("Error/Invalid Email");
        public static string Provider_Already_Linked => Get("Error/Provider Already Linked");
        public static string Failure => Get("Error/Failure");
        public static string Unverified_Email => Get("Error/Unverified Email");
        public static string Too_Many_Request => Get("Error/Too Many Request");
        public static string Not_Enough_Funds => Get("Error/Not Enough Funds");
        public static string Cancelled => Get("Error/Cancelled");
        public static string CameraNotAvailable => Get("Error/CameraNotAvailable");
    }

    public static class Withdrawal
    {
        public static class Label
        {
            public static string Success => Get("Withdrawal/Label/Success");
            /// <summary>
            /// The sentence ends before the amount ("The minimum withdrawal is"), so the caller has
            /// to show the figure after it.
            /// </summary>
            public static string Minimum => Get("Withdrawal/Label/Minimum");
        }
    }

    public static class BillingInfo
    {
        public static class Label
        {
            public static string Success => Get("BillingInfo/Label/Success");
        }
    }

    public static class Common
    {
        public static class Label
        {
            public static string Yes => Get("Common/Label/Yes");
            public static string No => Get("Common/Label/No");
        }
    }

    public static class Profile
    {
        public static class Label
        {
            public static string Success => Get("Profile/Label/Success");
            public static string Share_Referral_Code => Get("Profile/Label/Share Referral Code");
        }
    }

    public static class Room
    {
        public static class Label
        {
            public static string Inscription_Success => Get("Room/Label/Inscription Success");

            public static class Gold_Bag
            {
                /// <summary>
                /// Wording for the two values of FeeType: game reads "per game" and unique reads
                /// "one-off fee".
                /// </summary>
                public static class Fee_Type
                {
                    public static string Per_Game => Get("Room/Label/Gold Bag/Fee Type/Per Game");
                    public static string Unique => Get("Room/Label/Gold Bag/Fee Type/Unique");
                }
            }
        }
    }

    public static class Settings
    {
        public static class Label
        {
            /// <summary>
            /// Says "Account linked.", so it suits linking a sign-in method and not a general
            /// saving of settings.
            /// </summary>
            public static string Success => Get("Settings/Label/Success");
        }
    }

    public static class SignUp
    {
        public static class Label
        {
            public static string Success => Get("SignUp/Label/Success");
        }
    }

    public static class Result
    {
        public static class Label
        {
            /// <summary>
            /// Has one text for each of the five members of MatchStateType; a new member there
            /// needs a property here and a row in ApplicationTerms. The key segment is "Match
            /// State" with a capital S, unlike the class name.
            /// </summary>
            public static class Match_state
            {
                public static string Winner => Get("Result/Label/Match State/Winner");
                public static string Loser => Get("Result/Label/Match State/Loser");
                public static string Draw => Get("Result/Label/Match State/Draw");
                public static string Incidence => Get("Result/Label/Match State/Incidence");
                public static string Pending => Get("Result/Label/Match State/Pending");
            }
        }
    }
}
