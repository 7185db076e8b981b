/*
 * Starts the ad configuration server with a document source that fails at first, and checks over
 * HTTP that the failure costs one request and not the server.
 */
using System.Net;
using Ravenstep.Tools;

namespace Ravenstep.Game.Tests.Ads;

public class AdConfigServerTests
{
    [Fact]
    public async Task A_document_that_cannot_be_read_answers_500_and_the_server_keeps_serving()
    {
        bool readable = false;
        using var server = AdConfigServer.Start(() => readable ? "<Root />" : throw new IOException("the file is being written"));
        using var http = new HttpClient();

        Assert.Equal(HttpStatusCode.InternalServerError, (await http.GetAsync(server.DocumentUrl)).StatusCode);
        // The source delegate captures this variable, so the same running server sees the change
        // on its next request.
        readable = true;
        var answer = await http.GetAsync(server.DocumentUrl);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("<Root />", await answer.Content.ReadAsStringAsync());
    }
}
