using CsCheck;
using Pelkorn.Platform.Tests.Fuzz;

namespace Pelkorn.Platform.Tests;

public sealed class PreferenceStoreFuzzTests
{
    private const int Cases = 500;

    /// <summary>A store file of any kind, the files set aside by earlier runs, and what the next save writes.</summary>
    public static readonly Gen<(byte[] File, byte[][] EarlierAside, int Integer, string Text)> Stores = Gen.Select(
        StoreFiles.Any, Gen.Byte.Array[0, 40].Array[0, 3], Gen.Int, StoreFiles.StorableText);

    [Fact]
    public void Any_store_file_opens_keeps_every_file_set_aside_and_the_next_save_reads_back()
    {
        Stores.CheckSeeded(StoreFileProperty.Holds, Cases, seed: 20240309, StoreFileProperty.Describe);
    }
}
