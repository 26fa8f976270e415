using System.Diagnostics;

namespace Quorvel;

/// <summary>The text of the current call stack, for error records of the client log.</summary>
public static class DebugUtil
{
    /// <summary>The stack without its first <paramref name="numSkipFrames"/> + 1 frames (the caller's own), trimmed.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public static string GetStackTrace(int numSkipFrames)
    {
        // Frame 0 is this method and frame 1 its caller; neither belongs in the text.
        string text = new StackTrace(Math.Max(0, numSkipFrames) + 2, fNeedFileInfo: false).ToString().Trim();
        if (text.Length > 0) return text;
        try
        {
            throw new InvalidOperationException("ManualStackTrace");
        }
        catch (InvalidOperationException e)
        {
            text = e.ToString().Trim();
        }
        return text.Length > 0 ? text : "[not available]";
    }
}
