/*
 * Drives HttpUtils against a loopback server and checks what was sent and how each request ends. A
 * test starts a request with OnSuccess and OnFailure, which add to _answers, and then calls
 * Answer, which runs frames until one of them has been called. Frames have to be run because
 * results are delivered on a later frame of the main thread and not inside the send call. Helpers
 * for the boundary, the upload body, the redirect check and the logged address are called
 * directly, without a server.
 */
using System.Text;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Timing;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class HttpUtilsTests : GameTest
{
    /// <summary>
    /// Filled by the two callbacks, with the frame and thread of each call, so that the tests can
    /// check when and where an answer came as well as what it said.
    /// </summary>
    private readonly List<(bool Success, string Text, int Frame, int Thread)> _answers = new();
    /// <summary>
    /// Taken while the test object is built and compared in Answer with the thread a callback ran
    /// on.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    private void OnSuccess(string text) => _answers.Add((true, text, Timing.FrameCount, Environment.CurrentManagedThreadId));

    private void OnFailure(string text) => _answers.Add((false, text, Timing.FrameCount, Environment.CurrentManagedThreadId));

    /// <summary>Runs frames on real time until an answer came, then a few more to see that no second one follows.</summary>
    private (bool Success, string Text) Answer(double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        // The limit uses real time because the network does. The short sleep gives it room between
        // frames, and if nothing comes in time the Single check below fails.
        while (_answers.Count == 0 && DateTime.UtcNow < until)
        {
            Frame();
            Thread.Sleep(1);
        }

        // A request must end in one callback. Stopping at the first answer would hide a second
        // one, so a few more frames run before counting.
        Frames(5);
        var answer = Assert.Single(_answers);
        Assert.Equal(_mainThread, answer.Thread);
        return (answer.Success, answer.Text);
    }

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    [Fact]
    public void A_request_without_json_goes_out_bare_and_answers_on_a_later_frame_on_the_main_thread()
    {
        using var server = new HttpLoopback(c => HttpLoopback.Reply(c, 200, "héllo"));
        var calledAt = Timing.FrameCount;
        // The empty json text means no body, so neither a content type nor bytes may reach the
        // server.
        HttpUtils.SendRequest("GET", server.Address + "greeting", OnSuccess, OnFailure, "");

        // Nothing may be called back before the send call returns, even if the server is quick.
        Assert.Empty(_answers);
        Assert.Equal((true, "héllo"), Answer());
        Assert.True(_answers[0].Frame > calledAt);
        var sent = Assert.Single(server.Requests);
        Assert.Equal("GET", sent.Method);
        Assert.Null(sent.ContentType);
        Assert.Empty(sent.Body);
    }

    [Fact]
    public void A_json_body_goes_out_as_utf8_with_exactly_the_json_content_type()
    {
        using var server = new HttpLoopback(c => HttpLoopback.Reply(c, 201, "made"));
        // The first letter of the name takes two bytes in UTF-8, so a different encoding would
        // change the body compared below.
        HttpUtils.SendRequest("PUT", server.Address + "score", OnSuccess, OnFailure, "{\"name\":\"Ånd\"}");

        Assert.Equal((true, "made"), Answer());
        var sent = Assert.Single(server.Requests);
        Assert.Equal("PUT", sent.Method);
        // The whole header is compared, so an added charset would fail here.
        Assert.Equal("application/json", sent.ContentType);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"name\":\"Ånd\"}"), sent.Body);
    }

    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    public void An_error_status_ends_in_the_failure_callback(int status, string expected)
    {
        using var server = new HttpLoopback(c => HttpLoopback.Reply(c, status, "no"));
        HttpUtils.SendRequest("GET", server.Address + "missing", OnSuccess, OnFailure, null);

        // The failure text is the status line. The server's own body, "no", is not passed on.
        Assert.Equal((false, expected), Answer());
    }

    [Fact]
    public void A_failure_without_a_failure_callback_is_logged_without_the_query()
    {
        using var server = new HttpLoopback(c => HttpLoopback.Reply(c, 404, "no"));
        HttpUtils.SendRequest("GET", server.Address + "missing?token=secret", OnSuccess, null, null);
        var until = DateTime.UtcNow.AddSeconds(10);
        // With no failure callback there is nothing for Answer to wait for, so the loop watches
        // the log instead.
        while (!Logs.Contains(LogLevel.Warning, "404") && DateTime.UtcNow < until)
        {
            Frame();
            Thread.Sleep(1);
        }

        var line = Assert.Single(Logs.Entries, e => e.Message.StartsWith("HttpUtils:", StringComparison.Ordinal)).Message;
        // The address is logged up to the path. The token after the question mark must not appear,
        // and the Single check above also rules out a second line.
        Assert.Equal($"HttpUtils: GET {server.Address}missing failed: HTTP/1.1 404 Not Found", line);
        Assert.Empty(_answers);
    }

    [Fact]
    public void A_body_that_breaks_off_is_a_failure_not_a_success()
    {
        using var server = new HttpLoopback(async c =>
        {
            // A length of 1000 is announced but 11 bytes follow. The flush sends the good status
            // and those bytes before the connection is cut, so the failure can come only from the
            // unfinished body.
            c.Response.ContentLength64 = 1000;
            await c.Response.OutputStream.WriteAsync(Ascii("only a part"));
            await c.Response.OutputStream.FlushAsync();
            c.Response.Abort();
        });
        HttpUtils.SendRequest("GET", server.Address, OnSuccess, OnFailure, null);

        var answer = Answer();
        Assert.False(answer.Success);
        Assert.StartsWith("data processing error:", answer.Text);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_one_is_not_called()
    {
        using var server = new HttpLoopback(c => HttpLoopback.Reply(c, 200, "ok"));
        // The request itself succeeds. An exception thrown by its callback must not turn it into a
        // failed request, so OnFailure is passed in to show that it stays silent.
        HttpUtils.SendRequest("GET", server.Address, _ => throw new InvalidOperationException("callback broke"), OnFailure, null);
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!Logs.Contains(LogLevel.Exception, "callback broke") && DateTime.UtcNow < until)
        {
            Frame();
            Thread.Sleep(1);
        }

        // The log entry ends the loop, so these frames give a wrong call of the other callback
        // time to show.
        Frames(5);
        Assert.True(Logs.Contains(LogLevel.Exception, "callback broke"));
        Assert.Empty(_answers);
    }

    [Fact]
    public void An_upload_body_is_laid_out_byte_for_byte_with_its_boundary_in_the_content_type()
    {
        using var server = new HttpLoopback(c => HttpLoopback.Reply(c, 200, "stored"));
        // Holds a zero, a line break and bytes above 127, which would be changed or cut if the
        // picture passed through text on its way into the body.
        var picture = new byte[] { 0xFF, 0xD8, 0x00, 0x0D, 0x0A, 0xFF, 0xD9 };
        HttpUtils.SendPostRequest(server.Address + "upload", picture, "shot 1.jpg", OnSuccess, OnFailure);

        Assert.Equal((true, "stored"), Answer());
        var sent = Assert.Single(server.Requests);
        Assert.Equal("POST", sent.Method);
        Assert.StartsWith("multipart/form-data; boundary=----", sent.ContentType);
        // The boundary is made per request, so it is read back from the header to build the
        // expected body. It includes its own four dashes.
        var boundary = sent.ContentType!["multipart/form-data; boundary=".Length..];
        Assert.Matches("^----[0-9a-f]+$", boundary);
        // Each delimiter line puts two more dashes before the boundary, six in all, and the
        // closing one adds two after it. The body starts with a line break, and the picture sits
        // between the blank line and the closing delimiter unchanged.
        var expected = Ascii("\r\n--" + boundary + "\r\n")
            .Concat(Ascii("Content-Disposition: form-data; name=\"picture\"; filename=\"shot 1.jpg\"\r\nContent-Type: image/jpeg\r\n\r\n"))
            .Concat(picture)
            .Concat(Ascii("\r\n--" + boundary + "--\r\n"));
        Assert.Equal(expected, sent.Body);
    }

    [Fact]
    public void A_file_name_outside_ascii_goes_into_the_part_header_as_utf8()
    {
        // The body is built directly, with a fixed boundary. Decoding it as UTF-8 gives the name
        // back only if it was written that way, since ASCII would have lost the accents.
        var body = HttpUtils.BuildUploadBody(new byte[] { 1 }, "été.jpg", "----ab");
        Assert.Contains("filename=\"été.jpg\"", Encoding.UTF8.GetString(body));
    }

    [Fact]
    public void A_picture_that_holds_the_boundary_gets_the_next_one()
    {
        var ticks = 0x8dc5a1L;
        // The six dashes are the delimiter's two followed by the candidate's four, so this picture
        // would end the part early if the candidate were used.
        var picture = Ascii("xx------8dc5a1yy");

        // The boundary is four dashes and the number in hex. As 8dc5a1 occurs in the picture, the
        // number goes up by one to 8dc5a2, while plain content keeps the first choice.
        Assert.Equal("----8dc5a2", HttpUtils.ChooseBoundary(picture, ticks));
        Assert.Equal("----8dc5a1", HttpUtils.ChooseBoundary(Ascii("plain"), ticks));
    }

    [Theory]
    [InlineData("shot\".jpg")]
    [InlineData("shot\\.jpg")]
    [InlineData("shot\r.jpg")]
    [InlineData("shot\n.jpg")]
    [InlineData("shot\u0001.jpg")]
    [InlineData("shot\u007F.jpg")]
    [InlineData(null)]
    public void A_file_name_that_could_break_the_part_header_is_refused_and_nothing_sent(string? name)
    {
        using var server = new HttpLoopback(c => HttpLoopback.Reply(c, 200, "stored"));
        // A quote would end the quoted file name and a line break would end the header line, so
        // such names are turned down and not escaped. A null name is treated the same way.
        HttpUtils.SendPostRequest(server.Address, new byte[] { 1, 2 }, name, OnSuccess, OnFailure);

        var answer = Answer();
        Assert.False(answer.Success);
        Assert.StartsWith("refused:", answer.Text);
        // The refusal has to come before any connection is made.
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("GET", "not a url")]
    [InlineData("GET", "/relative/path")]
    [InlineData("GET", "ftp://127.0.0.1/file")]
    [InlineData("GET", "file:///etc/passwd")]
    [InlineData("GE T", "http://127.0.0.1/")]
    [InlineData("GET\r\nX-Evil: 1", "http://127.0.0.1/")]
    [InlineData("", "http://127.0.0.1/")]
    public void Bad_addresses_and_methods_end_in_failure_with_a_reason_and_send_nothing(string method, string url)
    {
        // The cases cover text that is no address, schemes other than http and https, and methods
        // that are empty or hold a space or line break. A line break there could start a header
        // line of its own.
        HttpUtils.SendRequest(method, url, OnSuccess, OnFailure, "{}");

        // Even a refusal that needs no network is delivered on a later frame, so callers see the
        // same order in every case.
        Assert.Empty(_answers);
        // One second is enough, as nothing has to travel.
        var answer = Answer(1);
        Assert.False(answer.Success);
        Assert.StartsWith("refused:", answer.Text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_upload_missing_a_callback_is_refused_with_an_error_before_sending(bool withSuccess, bool withFailure)
    {
        using var server = new HttpLoopback(c => HttpLoopback.Reply(c, 200, "stored"));
        // Either callback missing refuses the upload. If the failure callback is there it is told,
        // and otherwise the error in the log is the only sign, hence the one or zero answers
        // expected below.
        HttpUtils.SendPostRequest(server.Address, new byte[] { 1 }, "a.jpg", withSuccess ? OnSuccess : null, withFailure ? OnFailure : null);
        Frames(5);

        Assert.True(Logs.Contains(LogLevel.Error, "HttpUtils: upload to " + server.Address + " refused"));
        Assert.Empty(server.Requests);
        Assert.Equal(withFailure ? 1 : 0, _answers.Count);
    }

    [Fact]
    public void A_stalled_server_runs_into_the_time_out()
    {
        // Declared before it is assigned because the handler needs the server's own Stopping
        // token, and a variable cannot be read inside its own initialiser. The handler runs only
        // once a request comes in, when the variable is set.
        HttpLoopback? server = null;
        using var serving = server = new HttpLoopback(c => Task.Delay(Timeout.Infinite, server!.Stopping));
        // Must be set before the request is sent. It is far below the five seconds that Answer
        // waits, so the request's own limit ends the wait first.
        HttpUtils.Instance.timeoutSeconds = 0.3f;
        HttpUtils.SendRequest("GET", server.Address, OnSuccess, OnFailure, null);

        var answer = Answer(5);
        Assert.False(answer.Success);
        Assert.Contains("timeout", answer.Text);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void At_most_five_redirects_are_followed(int hops, bool succeeds)
    {
        using var server = new HttpLoopback(c =>
        {
            // The path is the number of hops left. From /5 the client reaches /0 after five
            // redirects; from /6 it stands at /1 when the sixth redirect arrives and is refused.
            // Both make six requests.
            var left = int.Parse(c.Request.Url!.AbsolutePath.Trim('/'));
            if (left == 0)
            {
                return HttpLoopback.Reply(c, 200, "arrived");
            }

            c.Response.StatusCode = 302;
            c.Response.RedirectLocation = "/" + (left - 1);
            c.Response.Close();
            return Task.CompletedTask;
        });
        HttpUtils.SendRequest("GET", server.Address + hops, OnSuccess, OnFailure, null);

        var answer = Answer();
        Assert.Equal(succeeds, answer.Success);
        Assert.Equal(succeeds ? "arrived" : "too many redirects (more than 5)", answer.Text);
        // five followed, then the answer or the sixth redirect
        Assert.Equal(6, server.Requests.Count);
    }

    [Fact]
    public void A_post_redirected_with_see_other_arrives_as_a_get_without_its_body()
    {
        using var server = new HttpLoopback(c =>
        {
            if (c.Request.Url!.AbsolutePath == "/done")
            {
                // Sends the method back as the answer, so the client's own result shows what the
                // redirected request used.
                return HttpLoopback.Reply(c, 200, c.Request.HttpMethod);
            }

            c.Response.StatusCode = 303;
            c.Response.RedirectLocation = "/done";
            c.Response.Close();
            return Task.CompletedTask;
        });
        HttpUtils.SendRequest("POST", server.Address + "form", OnSuccess, OnFailure, "{\"a\":1}");

        Assert.Equal((true, "GET"), Answer());
        // The last request is the one after the redirect; the first one did carry the json.
        Assert.False(server.Requests.Last().HasBody);
    }

    [Theory]
    [InlineData("https://a.test/x", "http://a.test/y", 0, "redirect refused: from https to http")]
    [InlineData("http://a.test/x", "https://a.test/y", 0, null)]
    [InlineData("https://a.test/x", "https://b.test/y", 4, null)]
    [InlineData("http://a.test/x", "ftp://a.test/y", 0, "redirect refused: the new address is not http or https")]
    [InlineData("http://a.test/x", "http://a.test/y", 5, "too many redirects (more than 5)")]
    public void Redirects_are_checked_before_they_are_followed(string from, string to, int sofar, string? refusal)
    {
        // A null result allows the redirect. The number is how many were followed already, so 4
        // still permits a fifth and 5 does not. Moving up to https or to another host is allowed,
        // moving down to http is not.
        Assert.Equal(refusal, HttpUtils.CheckRedirect(new Uri(from), new Uri(to), sofar));
    }

    [Theory]
    [InlineData(true, HttpUtils.MAX_RESPONSE_BYTES, true)]
    [InlineData(true, HttpUtils.MAX_RESPONSE_BYTES + 1, false)]
    [InlineData(false, HttpUtils.MAX_RESPONSE_BYTES + 1, false)]
    public void Responses_are_capped_at_eight_megabytes(bool announced, int size, bool succeeds)
    {
        using var server = new HttpLoopback(async c =>
        {
            // With an announced length the size is known before the body is read. A chunked answer
            // names no length, so the limit has to be found while reading. The limit itself is
            // still accepted, and one byte more is not.
            if (announced)
            {
                c.Response.ContentLength64 = size;
            }
            else
            {
                c.Response.SendChunked = true;
            }

            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)'a');
            for (var sent = 0; sent < size; sent += chunk.Length)
            {
                // The last chunk is cut to what remains, so the body has exactly the requested
                // size.
                await c.Response.OutputStream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, size - sent)));
            }

            c.Response.Close();
        });
        HttpUtils.SendRequest("GET", server.Address, OnSuccess, OnFailure, null);

        // Allows more time than the other tests because the body is megabytes long.
        var answer = Answer(20);
        Assert.Equal(succeeds, answer.Success);
        // The letter a takes one byte, so the text length equals the body size. For a failure both
        // sides are 0 and the message check below decides.
        Assert.Equal(succeeds ? size : 0, succeeds ? answer.Text.Length : 0);
        if (!succeeds)
        {
            Assert.Equal("the response is larger than 8 MB", answer.Text);
        }
    }

    [Theory]
    [InlineData("http://user:pw@host.test:8080/a/b?token=1#frag", "http://host.test:8080/a/b")]
    [InlineData("https://host.test/p@th", "https://host.test/p@th")]
    [InlineData("nonsense", "(not an absolute address)")]
    public void Addresses_are_logged_without_user_query_or_fragment(string url, string logged)
    {
        // The port stays, and an @ inside the path is not mistaken for the end of a user name.
        // Text that is no absolute address is replaced as a whole, so none of it reaches the log.
        Assert.Equal(logged, HttpUtils.SafeAddress(url));
    }
}
