namespace Quorvanta.Gui;

/// <summary>The result of a gold-bag match; its game type is always <c>bag</c>.</summary>
public class GoldBagResultModel : ResultModel
{
    public GoldBagResultModel(int id, string? name, ResultType resultType,
        Dictionary<int, float> scores, List<string> details)
        : base(id, name, resultType, GameType.bag, scores, details)
    {
    }
}
