namespace Quorvanta.Gui;

/// <summary>Country flags as inline sprites of the flag sheet, indexed by the country identifier.</summary>
public static class CountryExtensions
{
    public static string ToSpriteAsset(this CountryModel country) => SpriteTag.Of(country.Id);

    public static string ToSpriteAsset(this int country) => SpriteTag.Of(country);
}
