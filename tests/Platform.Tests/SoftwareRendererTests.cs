/*
 * Checks which renderer names count as drawing on the processor.
 */
using Pelkorn.Platform.Display;

namespace Pelkorn.Platform.Tests;

public sealed class SoftwareRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("LLVMPIPE", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_renderer_on_the_processor_is_told_by_its_name(string? renderer, bool software)
    {
        // The AMD name contains "LLVM" too, so that word alone proves nothing. Case does not
        // matter, and an empty or null name counts as hardware.
        Assert.Equal(software, SoftwareRenderer.Is(renderer));
    }
}
