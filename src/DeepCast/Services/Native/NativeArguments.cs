namespace DeepCast.Services.Native;

/// <summary>The arguments of one call into a desktop companion class, read by position and type.</summary>
public readonly struct NativeArguments(string method, object?[] args)
{
    public int Count => args.Length;

    /// <summary>A text argument.</summary>
    /// <exception cref="ArgumentException">Missing, absent or not a text.</exception>
    public string Text(int index) => At(index) as string ?? throw Mismatch(index, "a text");

    /// <summary>A 32-bit number argument.</summary>
    /// <exception cref="ArgumentException">Missing or not a 32-bit number.</exception>
    public int Number(int index) => At(index) is int value ? value : throw Mismatch(index, "a 32-bit number");

    /// <summary>A byte argument that may be absent.</summary>
    /// <exception cref="ArgumentException">Missing or not bytes.</exception>
    public byte[]? Bytes(int index) => At(index) switch
    {
        null => null,
        byte[] bytes => bytes,
        _ => throw Mismatch(index, "bytes"),
    };

    private object? At(int index)
        => index < args.Length ? args[index] : throw new ArgumentException($"{method} needs at least {index + 1} arguments, not {args.Length}.");

    private ArgumentException Mismatch(int index, string kind)
        => new($"Argument {index + 1} of {method} must be {kind}, not {args[index]?.GetType().Name ?? "null"}.");
}
