using Bungee.Rendering;
using EngineAlignment = Bungee.Engine.UI.Alignment;
using EngineFillMethod = Bungee.Engine.UI.FillMethod;

namespace Bungee.Tests.Rendering;

/// <summary>The UI draw list hands its enums to the painter by value: both sides must keep the same members in the same order.</summary>
public class EngineUiAgreementTests
{
    [Fact]
    public void Fill_methods_match_the_engine_images()
    {
        Assert.Equal(Enum.GetNames<EngineFillMethod>(), Enum.GetNames<FillMethod>());
        Assert.Equal(Enum.GetValues<EngineFillMethod>().Select(v => (int)v), Enum.GetValues<FillMethod>().Select(v => (int)v));
    }

    [Fact]
    public void Text_alignments_match_the_engine_labels()
    {
        Assert.Equal(Enum.GetNames<EngineAlignment>(), Enum.GetNames<TextAlign>());
        Assert.Equal(Enum.GetValues<EngineAlignment>().Select(v => (int)v), Enum.GetValues<TextAlign>().Select(v => (int)v));
        foreach (var a in Enum.GetValues<EngineAlignment>())
        {
            Assert.Equal(Bungee.Engine.UI.AlignmentFactors.Horizontal(a), TextLayout.HorizontalFactor((TextAlign)a));
            Assert.Equal(Bungee.Engine.UI.AlignmentFactors.Vertical(a), TextLayout.VerticalFactor((TextAlign)a));
        }
    }
}
