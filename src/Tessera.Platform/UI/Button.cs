using System.Numerics;

namespace Tessera.Platform.UI;

/// <summary>A pressable element: calls its listeners on a tap, lights up under the pointer and dips slightly while held.</summary>
public sealed class Button : Tessera.Platform.Core.Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The listeners, called in order on every tap. Copies rebind methods of copied components.</summary>
    public List<Action> onClick = new();

    /// <summary>Whether taps are accepted.</summary>
    public bool interactable = true;

    /// <summary>How far the button shrinks while held (1 = not at all).</summary>
    public float pressedScale = 0.95f;

    private Vector3 restingScale = Vector3.One;
    private bool held;
    private HoverTint tint = new();

    /// <inheritdoc />
    public bool AcceptsPress => interactable;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener) => onClick.Add(listener);

    /// <summary>Calls every listener as a tap would.</summary>
    public void Press()
    {
        if (!interactable)
            return;
        foreach (var listener in onClick.ToArray())
            listener();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || held)
            return;
        held = true;
        restingScale = transform.LocalScale;
        transform.LocalScale = restingScale * pressedScale;
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (interactable)
            tint.Light(gameObject.GetComponent<Image>());
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => tint.PutBack();

    /// <inheritdoc />
    protected internal override void OnHidden() => tint.PutBack();

    // A copy lights its own image, never the original's.
    internal override void ResetAfterCopy() => tint = new HoverTint();

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!held)
            return;
        held = false;
        transform.LocalScale = restingScale;
    }
}
