namespace Tiptoe.Playtest;

/// <summary>One command line of a playtest script: its number in the file, its words and its text.</summary>
public sealed record ScriptLine(int Number, IReadOnlyList<string> Words, IReadOnlyList<bool> Quoted, string Text)
{
    public string Command => Words[0];

    public int Arity => Words.Count - 1;

    /// <summary>Whether argument <paramref name="index"/> was written as a quoted string.</summary>
    public bool IsQuoted(int index) => index + 1 < Quoted.Count && Quoted[index + 1];

    public string Arg(int index) => index < Words.Count - 1
        ? Words[index + 1]
        : throw new ScriptError($"'{Command}' needs more arguments");
}
