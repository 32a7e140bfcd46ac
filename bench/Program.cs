/*
 * Picks a benchmark from the first argument: each named one runs its own loop and gives the exit
 * code, while any other arguments go whole to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "stadium") return StadiumBenchmark.Run();
if (args.Length > 0 && args[0] == "loads") return Bench.LoadBenchmark.Run(args[1..]);
if (args.Length > 0 && args[0] == "screens") return Bench.ScreenBenchmark.Run(args[1..]);
if (args.Length > 0 && args[0] == "render") return Bench.RenderBenchmark.Run(args[1..]);
if (args.Length > 0 && args[0] == "render-particles") return Bench.RenderBenchmark.Run(args[1..], particles: true);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
