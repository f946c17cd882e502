using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Slurp.Engine.Storage;

/// <summary>What went wrong with a file, in words a player can read, from the exception that said so.</summary>
/// <remarks>The released program is built without the runtime's message texts (they are most of its size), so an
/// exception of the runtime's own says only the name of its text ("UnauthorizedAccess_IODenied_Path, /home/…");
/// that name is put in words here, from the system's own description of the error where it gave one.</remarks>
public static partial class FileProblem
{
    public static string Describe(Exception e)
    {
        if (!IsTextName(e.Message))
            return e.Message;
        return e switch
        {
            FileNotFoundException or DirectoryNotFoundException => "it does not exist",
            UnauthorizedAccessException => "permission denied",
            PathTooLongException => "the path is too long",
            System.Text.Json.JsonException { LineNumber: { } line } => $"it is no valid JSON at line {line + 1}",
            System.Text.Json.JsonException => "it is no valid JSON",
            // the runtime keeps the system's error number for a failed call, and the system can say it in words
            IOException { HResult: > 0 and < 4096 } io => Marshal.GetPInvokeErrorMessage(io.HResult),
            IOException => "the system could not do it",
            _ => "an unexpected error (" + e.GetType().Name + ")",
        };
    }

    // a resource name as such a build gives it, words run together or joined by underscores ("IO_FileNotFound",
    // "ExpectedSeparatorAfterPropertyNameNotFound"), perhaps followed by what it is about
    private static bool IsTextName(string message) => TextName().IsMatch(message);

    [GeneratedRegex(@"^(?:[A-Z][A-Za-z0-9]*_[A-Za-z0-9_]+|[A-Z][a-z0-9]+(?:[A-Z][a-z0-9]*)+)(,|$)")]
    private static partial Regex TextName();
}
