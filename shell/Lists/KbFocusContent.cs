using System.Collections;
using System.Numerics;
using Platform;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Moves a form's content so that the focused input (<see cref="Target"/>) sits just on the on-screen keyboard once
/// the keyboard's height has settled, and back when the keyboard goes down. It reacts only while enabled and with a
/// target. On desktop the keyboard never rises, so nothing moves.
/// </summary>
public sealed class KbFocusContent : Component
{
    public const float MoveSeconds = 0.15f;

    private KeyboardState _keyboardState = KeyboardState.Null;
    private RectTransform? _target;
    private Canvas? _canvas;
    private Vector2 _originalPos;
    private Vector2 _targetPos;
    private bool hasOriginal;
    private bool returning;
    private readonly List<Coroutine> raises = new();
    private Tween? move;

    /// <summary>The keyboard followed; setting nothing installs the null state, which never rises.</summary>
    public KeyboardState? KeyboardState
    {
        get => _keyboardState;
        set
        {
            Unsubscribe();
            _keyboardState = value ?? Platform.Services.KeyboardState.Null;
            if (IsActiveAndEnabled) Subscribe();
        }
    }

    /// <summary>The focused input; set by the inputs' selection in the template.</summary>
    public RectTransform? Target
    {
        get => _target;
        set
        {
            _target = value;
            if (value == null || !_keyboardState.IsRaised) return;
            // Set after the keyboard came up: remember where the content rests before the first move.
            if (!hasOriginal && !Returning) Remember();
            StartRaise();
        }
    }

    /// <summary>Where the content is moving to, in window pixels.</summary>
    public Vector2 TargetPosition => _targetPos;

    protected override void OnEnable()
    {
        _keyboardState = KeyboardHeight.Current;
        Subscribe();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        raises.Clear();
    }

    protected override void Start() => _canvas = GameObject.Parent?.GetComponentInParent<Canvas>();

    public void OnKeyboardRaised()
    {
        if (_target == null) return;
        // Rising again while the content is still on its way back: it rests where it was remembered, not midway.
        if (Returning) hasOriginal = true;
        else Remember();
        StartRaise();
    }

    public void OnKeyboardLowered()
    {
        if (_target == null) return;
        foreach (var raise in raises) StopCoroutine(raise);
        raises.Clear();
        StartCoroutine(InternalLower());
    }

    private IEnumerator InternalRaise()
    {
        yield return new WaitForKeyboard(_keyboardState);
        var canvas = _canvas ??= GameObject.Parent?.GetComponentInParent<Canvas>();
        if (canvas == null || _target == null) yield break;
        Canvas.ForceUpdate(GameObject);
        var screenHeight = Screen.Height;
        var canvasRect = canvas.RectTransform.WorldRect;
        var targetRect = _target.WorldRect;
        // In the engine's usual frame (origin at the lower left): the keyboard covers the canvas from its lower edge up.
        var keyboardTop = screenHeight - canvasRect.YMax + canvasRect.Height * _keyboardState.HeightRatio;
        var targetBottom = screenHeight - targetRect.YMax;
        var current = this.RectTransform().Position;
        _targetPos = current with { Y = current.Y - (keyboardTop - targetBottom) };
        Move(_targetPos);
    }

    private IEnumerator InternalLower()
    {
        Move(_originalPos);
        returning = true;
        hasOriginal = false;
        yield break;
    }

    /// <summary>True while the content moves back to its resting place.</summary>
    private bool Returning => returning && move is { IsActive: true, IsComplete: false };

    private void StartRaise()
    {
        raises.RemoveAll(r => r.IsDone);
        raises.Add(StartCoroutine(InternalRaise()));
    }

    private void Remember()
    {
        _originalPos = this.RectTransform().Position;
        hasOriginal = true;
    }

    private void Move(Vector2 position)
    {
        returning = false;
        move?.Kill();
        move = this.RectTransform().MoveTo(position, MoveSeconds);
    }

    private void Subscribe()
    {
        _keyboardState.Raised += OnKeyboardRaised;
        _keyboardState.Lowered += OnKeyboardLowered;
    }

    private void Unsubscribe()
    {
        _keyboardState.Raised -= OnKeyboardRaised;
        _keyboardState.Lowered -= OnKeyboardLowered;
    }
}
