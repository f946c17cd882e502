using Slurp.Engine.Storage;

namespace Slurp.Engine.Tests.Storage;

public sealed class FileProblemTests
{
    public static TheoryData<Exception, string> Cases => new()
    {
        // as the released program, built without the runtime's texts, gives them
        { new UnauthorizedAccessException("UnauthorizedAccess_IODenied_Path, /home/p/.local/share/Slurp/slurp.lock"), "permission denied" },
        { new FileNotFoundException("IO_FileNotFound_FileName, /x/store.json"), "it does not exist" },
        { new IOException("IO_SharingViolation_File", 28), "No space left on device" },
        { new System.Text.Json.JsonException("ExpectedSeparatorAfterPropertyNameNotFound", null, 2, 7), "it is no valid JSON at line 3" },
        // the words of a runtime that has its texts, and the game's own, stay as they are
        { new IOException("Disk full while writing store.json"), "Disk full while writing store.json" },
        { new InvalidDataException("it is a link, not a file"), "it is a link, not a file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_runtime_text_name_is_put_in_words_and_words_are_kept(Exception e, string words)
    {
        Assert.Equal(words, FileProblem.Describe(e));
    }
}
