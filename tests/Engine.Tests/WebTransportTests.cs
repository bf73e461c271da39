/*
 * Replaces the network transport with an in-memory handler to pin down the frame in which a
 * request completes. The handler runs on the thread that sends: ordinary paths are answered at
 * once, "/held" waits for the test's release and "/never" ends only by cancellation. Each test
 * sends, steps the host by frames or seconds and checks on which side of a step the request is
 * done. Because the transport is shared by the process, it is restored after each test.
 */
using System.Net;
using Engine.Hosting;
using Engine.Net;
using Xunit;
using WebRequest = Engine.Net.WebRequest;

namespace Engine.Tests;

/// <summary>It swaps the process's one transport, so it runs alone.</summary>
[CollectionDefinition(nameof(WebTransportTests), DisableParallelization = true)]
public sealed class WebTransportCollection;

/// <summary>A transport of the test's own, run on the sending thread: answers arrive at frames the test can name.</summary>
[Collection(nameof(WebTransportTests))]
public sealed class WebTransportTests : IDisposable
{
    private readonly TaskCompletionSource _release = new();
    private readonly HeadlessHost _host = Hosts.WithEmptyScene();
    private int _asked;

    public WebTransportTests() => WebTransport.Use(new Answers(this), onCallingThread: true);

    public void Dispose()
    {
        WebTransport.Restore();
        _host.Dispose();
    }

    private sealed class Answers(WebTransportTests test) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Counts in the sending call itself, so a test can check it right after Send.
            test._asked++;
            var path = request.RequestUri!.AbsolutePath;
            if (path is "/held" or "/never")
            {
                // Cancelled on the thread that gives up, as the release lets go on the thread that releases.
                var wait = new TaskCompletionSource();
                using var stop = cancellationToken.Register(() => wait.TrySetCanceled(cancellationToken));
                if (path == "/held")
                {
                    // Running the continuation synchronously completes the wait inside SetResult,
                    // so the answer is ready before the next frame; a pool thread could be later.
                    // "/never" gets no such link.
                    _ = test._release.Task.ContinueWith(_ => wait.TrySetResult(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                }
                await wait.Task.ConfigureAwait(false);
            }
            // The number is read after any wait, so it shows how many requests had been asked by
            // the time of the answer.
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("answer " + test._asked) };
        }
    }

    [Fact]
    public void A_ready_answer_completes_the_request_in_the_frame_that_sent_it()
    {
        using var request = WebRequest.Get("https://web.test/ready");
        var op = request.Send();
        // Proves that the handler already ran inside Send, while completion still waits for a
        // frame.
        Assert.Equal(1, _asked);
        Assert.False(op.IsDone);

        _host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal("answer 1", request.Text);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_held_answer_completes_in_the_frame_after_its_release_and_a_time_out_ends_one_never_released()
    {
        using var held = WebRequest.Get("https://web.test/held");
        var op = held.Send();
        _host.RunFrames(30);
        Assert.False(op.IsDone);

        _release.SetResult();
        _host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal("answer 1", held.Text);

        using var silent = WebRequest.Get("https://web.test/never");
        silent.Timeout = 1;
        _ = silent.Send();
        // 0.95 and then 1.05 seconds in total, close on either side of the one-second time-out.
        _host.RunSeconds(0.95f);
        Assert.False(silent.IsDone);
        _host.RunSeconds(0.1f);
        Assert.True(silent.IsDone);
        Assert.Equal("Request timeout", silent.Error);
    }
}
