using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tiptoe.Bench;

// `--count 1000,10000` picks the crowd sizes of the scaling benchmarks; everything else goes to the runner
// (`--filter '*Enemies*'`, `--list flat`, ...). Run in process: the machine has no network for a
// separate benchmark project's restore, and one process keeps the figures comparable run to run.
var rest = new List<string>();
if (args is ["--crowd-print"])
{
    return CrowdLoop.Print();
}
if (args is ["--crowd-drift", var driftSize])
{
    return CrowdLoop.Drift(int.Parse(driftSize, System.Globalization.CultureInfo.InvariantCulture));
}
if (args is ["--crowd-heap"])
{
    return CrowdLoop.Heap();
}
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--count" && i + 1 < args.Length)
    {
        if (!CrowdSizes.TryParse(args[++i], out var sizes))
        {
            Console.Error.WriteLine($"--count wants whole numbers of at least 1, separated by commas: {args[i]}");
            return 2;
        }
        Environment.SetEnvironmentVariable(CrowdSizes.Variable, string.Join(',', sizes));
    }
    else
    {
        rest.Add(args[i]);
    }
}

if (rest is ["--crowd-loop"])
{
    return CrowdLoop.Time([.. CrowdSizes.Chosen()]);
}
if (rest is ["--crowd-pairs"])
{
    // 1,000 against 10,000 unless `--count` names the pair.
    return Environment.GetEnvironmentVariable(CrowdSizes.Variable) is null ? CrowdPairs.Time([1000, 10000]) : CrowdPairs.Time([.. CrowdSizes.Chosen()]);
}

var config = DefaultConfig.Instance
    .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithOptions(ConfigOptions.DisableOptimizationsValidator);
BenchmarkSwitcher.FromAssembly(typeof(CrowdSizes).Assembly).Run([.. rest], config);
return 0;
