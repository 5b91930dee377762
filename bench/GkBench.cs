using System.Runtime.CompilerServices;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using brenlo.Data.Crypt;
using Gk;
using System.Globalization;

namespace Bench;

/// <summary>
/// The payload crypter on a 4 KB JSON body: ODF wrap and unwrap as the API client uses them, and the LHB
/// envelope with fresh copies against the buffer-reusing Ex forms (which should allocate far less).
/// </summary>
[MemoryDiagnoser]
public class GkBench : IDisposable
{
    private GK gk;
    private Ciphel key;
    private LHB lhb;
    private byte[] json, odf, envelope;

    [ModuleInitializer]
    internal static void Register() => Program.Add("gk", "payload crypter: ODF and LHB on a 4 KB JSON body (BenchmarkDotNet)",
        args => BenchmarkRunner.Run<GkBench>(args: args).HasCriticalValidationErrors ? 1 : 0);

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder();
        for (int i = 0; text.Length < 4096; i++) text.Append(CultureInfo.InvariantCulture, $"{{\"id\":{i},\"name\":\"Player{i % 10}\",\"count\":{i * 7}}},");
        json = Encoding.UTF8.GetBytes("[" + text.ToString().TrimEnd(',') + "]");
        gk = new GK("5d2a8f71c3e9b046", null);
        key = new Ciphel("e04b9c3a71f6d528");
        lhb = new LHB(key);
        odf = gk.Encode(json);
        envelope = lhb.Encode(json, ENCODE.ORVANE_CBC).Data;
    }

    [GlobalCleanup]
    public void Dispose()
    {
        gk.Dispose();
        lhb.Dispose();
        key.Dispose();
    }

    [Benchmark] public byte[] OdfEncode() => gk.Encode(json);
    [Benchmark] public byte[] OdfDecode() => gk.Decode(odf);
    [Benchmark] public int LhbEncode() => lhb.Encode(json, ENCODE.ORVANE_CBC).Length;
    [Benchmark] public int LhbEncodeEx() => lhb.EncodeEx(json, ENCODE.ORVANE_CBC).Length;
    [Benchmark] public int LhbDecode() => lhb.Decode(envelope).Length;
    [Benchmark] public int LhbDecodeEx() => lhb.DecodeEx(envelope).Length;
}
