namespace Brickfall.Engine;

/// <summary>
/// Makes the widget on its object pressable: a press that starts and ends over it calls the bound operation.
/// The operation's name (and argument, where it takes one) is kept so scripts can press a button by name.
/// </summary>
public sealed class Button : Component
{
    public string operation { get; private set; } = "";
    public string? argument { get; private set; }
    public Action? onClick { get; private set; }
    public bool interactable { get; set; } = true;

    /// <summary>A key that presses this button whenever a pointer could press it (not covered by anything that catches the pointer).</summary>
    public Key? hotkey { get; set; }

    /// <summary>Where the keyboard focus lands when this button's panel opens (else the first button in reading order).</summary>
    public bool defaultFocus { get; set; }

    /// <summary>True while the pointer that went down on this button is still held.</summary>
    public bool IsPressed { get; internal set; }

    public Button Bind(string operationName, Action action, string? arg = null)
    {
        operation = operationName;
        onClick = action;
        argument = arg;
        var target = GetComponent<UIElement>();
        if (target != null) target.raycastTarget = true;
        return this;
    }

    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick?.Invoke();
    }
}
