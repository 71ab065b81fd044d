using Engine.Platform.Json;

namespace Engine.Tests.Platform;

public sealed class JsonRecordsTests
{
    public sealed class Vector
    {
        public float x, y, z;
    }

    public sealed class Wrapper
    {
        public Vector[] Items = [];
    }

    [Fact]
    public void An_array_wrapper_writes_the_stored_form_and_reads_back()
    {
        var wrapper = new Wrapper { Items = [new Vector { x = 1.5f, y = -20f, z = 0f }, new Vector { x = 0.1f, y = 1e20f }] };

        string json = JsonRecords.ToJson(wrapper);

        Assert.Equal("""{"Items":[{"x":1.5,"y":-20.0,"z":0.0},{"x":0.1,"y":1E+20,"z":0.0}]}""", json);
        Assert.True(JsonRecords.TryFromJson<Wrapper>(json, out var read, out _));
        Assert.Equal(wrapper.Items.Select(v => (v.x, v.y, v.z)), read!.Items.Select(v => (v.x, v.y, v.z)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Items\":[{\"x\":\"left\"}]}")]
    [InlineData("{\"Items\":[")]
    public void Text_that_does_not_fit_is_reported_not_thrown(string json)
    {
        Assert.False(JsonRecords.TryFromJson<Wrapper>(json, out var read, out string error));
        Assert.Null(read);
        Assert.NotEmpty(error);
    }
}
