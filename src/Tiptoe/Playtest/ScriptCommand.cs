namespace Tiptoe.Playtest;

/// <summary>One word of the script language: its name, how many arguments it needs at least, and what it does.</summary>
internal sealed record ScriptCommand(string Name, int Arguments, Action<ScriptRun, ScriptLine> Run)
{
    /// <summary>Runs the command on a line that has the arguments it needs; <paramref name="writtenAs"/> names it in the error.</summary>
    public void Execute(ScriptRun run, ScriptLine line, string writtenAs)
    {
        if (line.Arity < Arguments)
        {
            throw new ScriptError($"'{writtenAs}' needs {Arguments} argument{(Arguments == 1 ? "" : "s")}");
        }
        Run(run, line);
    }
}
