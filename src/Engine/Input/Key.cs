namespace Engine.Input;

/// <summary>The keyboard keys the engine reports: the letters, the digit row, and a few named keys.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>The Escape key.</summary>
    Escape,

    /// <summary>The Enter (Return) key.</summary>
    Enter,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>The F11 function key.</summary>
    F11,

    /// <summary>The digit keys of the top row (and the keypad's).</summary>
    Digit0,

    /// <inheritdoc cref="Digit0"/>
    Digit1,

    /// <inheritdoc cref="Digit0"/>
    Digit2,

    /// <inheritdoc cref="Digit0"/>
    Digit3,

    /// <inheritdoc cref="Digit0"/>
    Digit4,

    /// <inheritdoc cref="Digit0"/>
    Digit5,

    /// <inheritdoc cref="Digit0"/>
    Digit6,

    /// <inheritdoc cref="Digit0"/>
    Digit7,

    /// <inheritdoc cref="Digit0"/>
    Digit8,

    /// <inheritdoc cref="Digit0"/>
    Digit9,

    /// <summary>The letter keys.</summary>
    A,

    /// <inheritdoc cref="A"/>
    B,

    /// <inheritdoc cref="A"/>
    C,

    /// <inheritdoc cref="A"/>
    D,

    /// <inheritdoc cref="A"/>
    E,

    /// <inheritdoc cref="A"/>
    F,

    /// <inheritdoc cref="A"/>
    G,

    /// <inheritdoc cref="A"/>
    H,

    /// <inheritdoc cref="A"/>
    I,

    /// <inheritdoc cref="A"/>
    J,

    /// <inheritdoc cref="A"/>
    K,

    /// <inheritdoc cref="A"/>
    L,

    /// <inheritdoc cref="A"/>
    M,

    /// <inheritdoc cref="A"/>
    N,

    /// <inheritdoc cref="A"/>
    O,

    /// <inheritdoc cref="A"/>
    P,

    /// <inheritdoc cref="A"/>
    Q,

    /// <inheritdoc cref="A"/>
    R,

    /// <inheritdoc cref="A"/>
    S,

    /// <inheritdoc cref="A"/>
    T,

    /// <inheritdoc cref="A"/>
    U,

    /// <inheritdoc cref="A"/>
    V,

    /// <inheritdoc cref="A"/>
    W,

    /// <inheritdoc cref="A"/>
    X,

    /// <inheritdoc cref="A"/>
    Y,

    /// <inheritdoc cref="A"/>
    Z,
}
