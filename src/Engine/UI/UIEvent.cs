namespace Hagwyn.Engine.UI;

/// <summary>
/// A list of handlers called in the order they were added. Invoking allocates nothing; a handler may add or
/// remove handlers while it runs (they take effect from the next invocation).
/// </summary>
public sealed class UIEvent
{
    private Action[] _handlers = [];

    public int Count => _handlers.Length;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    /// <summary>Removes the last registration of the handler, if any.</summary>
    public void RemoveListener(Action handler)
    {
        int i = Array.LastIndexOf(_handlers, handler);
        if (i < 0) return;
        var next = new Action[_handlers.Length - 1];
        Array.Copy(_handlers, 0, next, 0, i);
        Array.Copy(_handlers, i + 1, next, i, next.Length - i);
        _handlers = next;
    }

    public void RemoveAllListeners() => _handlers = [];

    public void Invoke()
    {
        var handlers = _handlers;
        for (int i = 0; i < handlers.Length; i++) handlers[i]();
    }
}

/// <summary>A <see cref="UIEvent"/> that passes a value (the new state of a toggle, slider or drop-down).</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _handlers = [];

    public int Count => _handlers.Length;

    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Action<T>[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    public void RemoveListener(Action<T> handler)
    {
        int i = Array.LastIndexOf(_handlers, handler);
        if (i < 0) return;
        var next = new Action<T>[_handlers.Length - 1];
        Array.Copy(_handlers, 0, next, 0, i);
        Array.Copy(_handlers, i + 1, next, i, next.Length - i);
        _handlers = next;
    }

    public void RemoveAllListeners() => _handlers = [];

    public void Invoke(T value)
    {
        var handlers = _handlers;
        for (int i = 0; i < handlers.Length; i++) handlers[i](value);
    }
}
