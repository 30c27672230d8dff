using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

public sealed class AttributionTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Start_up_logs_the_attribution_start_without_the_developer_key()
    {
        var sdk = _t.CreateWithStandIns();
        sdk.Init();
        _t.Frames(120);

        var attribution = (LocalAttributionService)sdk.Attribution;
        Assert.True(attribution.Started);
        Assert.Equal("com.morvic.tovar", attribution.AppId);
        Assert.Contains(_t.Messages, m => m.StartsWith("Attribution stand-in: started for com.morvic.tovar"));
        // Not the key, nor any long piece of it.
        var key = TestSettings.DevKey;
        // Slides a six-character window over the key, so a partly printed key fails too.
        for (var i = 0; i + 6 <= key.Length; i++)
            Assert.DoesNotContain(_t.Messages, m => m.Contains(key.Substring(i, 6)));
        Assert.DoesNotContain(_t.Messages, m => m.Contains(TestSettings.AdKey[..12]));
    }

    /// <summary>
    /// Two characters stay visible at each end, so 22 characters give 18 stars; a three-character
    /// key is hidden whole.
    /// </summary>
    [Theory]
    [InlineData("AbcdefghijKLMNOPqrstUv", "Ab******************Uv")]
    [InlineData("abc", "***")]
    public void Keys_are_masked_to_their_ends_and_length(string key, string masked) =>
        Assert.Equal(masked, KeyMask.Mask(key));
}
