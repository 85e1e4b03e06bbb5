using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>The advertisement of the bootstrap: a picture and the address it opens in the browser.</summary>
public class AdsModel
{
    [JsonConstructor]
    public AdsModel(Uri? image, Uri? link)
    {
        Image = image;
        Link = link;
    }

    public Uri? Image { get; }
    public Uri? Link { get; }
}
