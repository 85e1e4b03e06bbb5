/*
 * Returns keys, not texts: a label receives the key and fills the remaining time into its
 * translation, which ScriptLocalizations has no way to pass. Each string must match a key in
 * ApplicationTerms exactly.
 */
namespace Quorvanta.Gui;

/// <summary>Term keys that screens assign to localised labels (whose translation fills in "Date").</summary>
public static class ScriptTerms
{
    public static class Room
    {
        public static class Label
        {
            public static string Inscription_Start => "Room/Label/Inscription Start";
            public static string Inscription_End => "Room/Label/Inscription End";
            public static string Inscription_Finalized => "Room/Label/Inscription Finalized";

            public static class Gold_Bag
            {
                public static string Start => "Room/Label/Gold Bag/Start";
                public static string End => "Room/Label/Gold Bag/End";
                public static string Finalized => "Room/Label/Gold Bag/Finalized";
            }

            /// <summary>
            /// A running tournament has a fixed text without {[Date]}, whereas a gold bag counts
            /// down to its End.
            /// </summary>
            public static class Tournament
            {
                public static string Start => "Room/Label/Tournament/Start";
                public static string In_Progress => "Room/Label/Tournament/In Progress";
                public static string Finalized => "Room/Label/Tournament/Finalized";
            }
        }
    }
}
