/*
 * Checks that GlRenderer.IsSoftware sorts renderers by name: an empty name counts as software, and
 * the word LLVM alone does not decide, since a Radeon name that holds it must give false.
 */
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

public sealed class GlRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0-13-amd64)", false)]
    [InlineData("NVIDIA GeForce GTX 1060 6GB/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    public void SoftwareRenderersAreKnownByTheirNames(string name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}
