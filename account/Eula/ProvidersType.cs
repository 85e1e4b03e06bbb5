namespace Quorvanta.Gui;

/// <summary>The identity providers a provider button links.</summary>
public enum ProvidersType
{
    Facebook = 0,
    Apple = 1,
    Google = 2,
}
