namespace Tessera.Desktop.Rendering;

/// <summary>
/// Everything one picture is drawn from, written down value by value, so the next frame can tell
/// whether it would draw exactly the same picture. Numbers are compared by their bits and objects
/// (sprites) by reference, texts by their characters, so nothing is missed and nothing allocates.
/// </summary>
public sealed class SceneSignature
{
    private float[] numbers = new float[1024];
    private float[] previousNumbers = new float[1024];
    private object?[] references = new object?[256];
    private object?[] previousReferences = new object?[256];
    private int numberCount;
    private int referenceCount;
    private int previousNumberCount = -1;
    private int previousReferenceCount = -1;

    /// <summary>Starts writing down a new picture.</summary>
    public void Begin()
    {
        numberCount = 0;
        referenceCount = 0;
    }

    /// <summary>Adds a number the picture depends on.</summary>
    public void Add(float value)
    {
        if (numberCount == numbers.Length)
        {
            Array.Resize(ref numbers, numbers.Length * 2);
        }

        numbers[numberCount++] = value;
    }

    /// <summary>Adds an object the picture depends on; a different object counts as a change.</summary>
    public void Add(object? value)
    {
        if (referenceCount == references.Length)
        {
            Array.Resize(ref references, references.Length * 2);
        }

        references[referenceCount++] = value;
    }

    /// <summary>Ends the picture; true when it differs from the one before (the first always does).</summary>
    public bool End()
    {
        var changed = numberCount != previousNumberCount
            || referenceCount != previousReferenceCount
            || !SameBits(numbers.AsSpan(0, numberCount), previousNumbers.AsSpan(0, numberCount))
            || !SameReferences();

        (numbers, previousNumbers) = (previousNumbers, numbers);
        (references, previousReferences) = (previousReferences, references);
        previousNumberCount = numberCount;
        previousReferenceCount = referenceCount;
        if (numbers.Length < previousNumbers.Length)
        {
            Array.Resize(ref numbers, previousNumbers.Length);
        }

        if (references.Length < previousReferences.Length)
        {
            Array.Resize(ref references, previousReferences.Length);
        }

        // The old picture's objects are not kept alive by the buffer it is written over next.
        Array.Clear(references, 0, references.Length);
        return changed;
    }

    // By bits rather than by value: NaN equals itself, and -0 and 0 differ, which costs at most a frame.
    private static bool SameBits(ReadOnlySpan<float> now, ReadOnlySpan<float> before) =>
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(now).SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(before));

    private bool SameReferences()
    {
        for (var i = 0; i < referenceCount; i++)
        {
            var now = references[i];
            var before = previousReferences[i];
            // A text set anew each frame to the same words is the same picture.
            if (!ReferenceEquals(now, before) && !(now is string text && before is string earlier && text == earlier))
            {
                return false;
            }
        }

        return true;
    }
}
