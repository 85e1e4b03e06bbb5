/*
 * Tests the way from an event channel to its listener, the equality check in SetField, and the
 * DataBind component that copies a model property onto a component. The small classes at the top
 * close the abstract and generic library types for these tests. The channel and binding tests
 * create a HeadlessHost before any object, and the binding test steps it because DataBind starts
 * and waits in a coroutine.
 */
using Platform;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Toolkit.Tests.Toolkit;

internal sealed class ScoreChannel : EventObject<int> { }
internal sealed class IntEvent : SceneEvent<int> { }
internal sealed class ScoreListener : EventListener<IntEvent, int>
{
    /// <summary>
    /// Set this before the listener is enabled: OnEnable subscribes to whatever it holds then, and
    /// a channel assigned later is not heard until the next enable.
    /// </summary>
    public ScoreChannel? Channel;
    protected override IEvent<int>? EventObject => Channel;
}

internal sealed class ScoreModel : ViewModel
{
    private int score;
    public int Score { get => score; set => SetField(ref score, value); }
    /// <summary>
    /// Exposes the result that the property setter discards. The name is passed explicitly, since
    /// the caller's name would otherwise be "TrySetScore" and a binding to Score would ignore the
    /// event.
    /// </summary>
    public bool TrySetScore(int value) => SetField(ref score, value, nameof(Score));
}

/// <summary>A component with a text and a number property to bind to, and a field that will hold the model.</summary>
internal sealed class ScoreBoard : Component
{
    /// <summary>
    /// Found by DataBind through reflection under the string "model", so a rename must reach that
    /// string too. While null, the binding keeps waiting.
    /// </summary>
    public ScoreModel? model;
    public string Text { get; set; } = "";
    public int Number { get; set; }
}

public class EventAndBindingTests
{
    [Fact]
    public void Channel_reaches_an_enabled_listener_once_however_often_it_was_toggled()
    {
        using var host = new HeadlessHost();
        var channel = new ScoreChannel();
        channel.Invoke(1); // no subscriber: nothing happens
        var listener = new GameObject("L").AddComponent(new ScoreListener { Channel = channel });
        var heard = new List<int>();
        listener.sceneEvent.AddListener(heard.Add);
        // Each round removes and re-adds one handler. If disabling left it attached, four
        // subscriptions would exist here and 5 would be heard four times.
        for (var i = 0; i < 3; i++) { listener.Enabled = false; listener.Enabled = true; }
        channel.Invoke(5);
        listener.Enabled = false;
        channel.Invoke(6);
        Assert.Equal(new[] { 5 }, heard);
    }

    [Fact]
    public void SetField_raises_only_for_a_different_value()
    {
        var model = new ScoreModel();
        var raised = new List<string?>();
        model.PropertyChanged += (_, e) => raised.Add(e.PropertyName);
        Assert.True(model.TrySetScore(3));
        Assert.False(model.TrySetScore(3));
        model.Score = 4;
        Assert.Equal(new[] { "Score", "Score" }, raised);
    }

    [Fact]
    public void Binding_waits_for_its_model_then_pushes_formatted_text_and_ignores_the_format_for_other_types()
    {
        using var host = new HeadlessHost();
        var board = new GameObject("Board").AddComponent<ScoreBoard>();
        var pushed = new List<(object?, string)>();
        DataBind Bind(string target)
        {
            var bind = board.GameObject.AddComponent<DataBind>();
            bind.target = board.GameObject;
            bind.property = new DataBind.PropertyInfo { component = board, name = target };
            bind.binding = new DataBind.BindingInfo { component = board, field = "model", property = "Score" };
            bind.format = "Score: {0}";
            return bind;
        }
        var textBind = Bind("Text");
        Bind("Number");
        textBind.onPropertyChanged.AddListener((v, name) => pushed.Add((v, name)));

        // The model is still null, so the coroutine only yields each frame and viewModel stays
        // unset.
        host.Step(3);
        Assert.Null(textBind.viewModel);

        board.model = new ScoreModel { Score = 7 };
        host.Step(2);
        Assert.Equal("Score: 7", board.Text);
        Assert.Equal(7, board.Number);
        Assert.Empty(pushed); // the first push raises nothing

        board.model.Score = 9;
        // No step is needed after the change, because the handler runs inside the Score setter.
        Assert.Equal("Score: 9", board.Text);
        Assert.Equal(9, board.Number);
        // Listeners receive the raw 9, not the formatted "Score: 9".
        Assert.Equal(new (object?, string)[] { (9, "Score") }, pushed);
    }
}
