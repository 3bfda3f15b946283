using Quillmoor.Game.Online;

namespace Quillmoor.Game.Tests.Online;

public sealed class LeaderboardServerAddressTests
{
    [Theory]
    [InlineData("https://board.example", "https://board.example/")]
    [InlineData("https://board.example/quillmoor", "https://board.example/quillmoor/")]
    [InlineData("http://localhost:5180", "http://localhost:5180/")]
    [InlineData("http://127.0.0.1:5180/", "http://127.0.0.1:5180/")]
    [InlineData("http://[::1]:5180", "http://[::1]:5180/")]
    public void Https_anywhere_and_plain_http_to_this_machine_are_taken(string text, string expected)
    {
        Assert.Equal(new Uri(expected), LeaderboardServerAddress.Parse(text, out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("http://board.example", "use https")]
    [InlineData("http://192.168.1.4:5180", "use https")]
    [InlineData("file:///etc/passwd", "not an https address")]
    [InlineData("board.example", "not an https address")]
    [InlineData("https://player:secret@board.example", "login")]
    [InlineData("https://board.example/?cheat=1", "query")]
    public void Anything_else_is_refused_with_the_reason(string text, string said)
    {
        Assert.Null(LeaderboardServerAddress.Parse(text, out var problem));
        Assert.Contains(said, problem);
        Assert.Contains(text.TrimEnd('/'), problem);
    }
}
