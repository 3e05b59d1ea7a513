using System.Collections;
using System.Text;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>
/// The game's small web client: a request with an optional JSON body, or a picture uploaded as a
/// multipart form, to a complete address the caller gives. Both calls return at once; the outcome
/// arrives through exactly one of the two callbacks, on the main thread, on a later frame.
///
/// Safety: only absolute http and https addresses, a method that is an HTTP token, at most
/// <see cref="MAX_REDIRECTS"/> redirects and none from https to http, a response of at most
/// <see cref="MAX_RESPONSE_BYTES"/>, a time-out (<see cref="timeoutSeconds"/>), server certificates
/// checked the platform's ordinary way. A refused request sends nothing and ends in the failure
/// callback with the reason. Addresses are logged without their query. Nothing is retried.
/// </summary>
public sealed partial class HttpUtils : Component
{
    public const float DEFAULT_TIMEOUT_SECONDS = 30f;
    public const int MAX_REDIRECTS = 5;
    public const int MAX_RESPONSE_BYTES = 8 * 1024 * 1024;
    public const string JSON_CONTENT_TYPE = "application/json";

    private static readonly RuntimeLocal<HttpUtils> _instance = new();

    /// <summary>Seconds a request may take, redirects and reading included; 0 or less takes the default.</summary>
    public float timeoutSeconds = DEFAULT_TIMEOUT_SECONDS;

    /// <summary>The instance, made on first use on an object of its own that survives scene changes.</summary>
    public static HttpUtils Instance
    {
        get
        {
            var instance = _instance.Value;
            if (instance.Exists())
            {
                return instance!;
            }

            var entity = Entity.Create(nameof(HttpUtils));
            entity.KeepAlive();
            instance = entity.AddComponent<HttpUtils>();
            _instance.Value = instance;
            return instance;
        }
    }

    private TimeSpan Timeout => TimeSpan.FromSeconds(timeoutSeconds > 0f && float.IsFinite(timeoutSeconds) ? timeoutSeconds : DEFAULT_TIMEOUT_SECONDS);

    /// <summary>Sends <paramref name="method"/> to <paramref name="url"/>, with <paramref name="jsonData"/> as a JSON body when it is not empty.</summary>
    public static void SendRequest(string method, string url, Action<string>? onSuccess, Action<string>? onFailure, string? jsonData)
    {
        var instance = Instance;
        instance.StartRoutine(instance.Request(method, url, onSuccess, onFailure, jsonData));
    }

    /// <summary>Uploads <paramref name="bytes"/> (a JPEG picture) as the form field "picture" with the given file name. Both callbacks are needed.</summary>
    public static void SendPostRequest(string url, byte[]? bytes, string? filename, Action<string>? onSuccess, Action<string>? onFailure)
    {
        var instance = Instance;
        instance.StartRoutine(instance.RequestFromData(url, onSuccess, onFailure, bytes, filename));
    }

    /// <summary>The JSON request's routine.</summary>
    public IEnumerator Request(string method, string url, Action<string>? onSuccess, Action<string>? onFailure, string? jsonData)
    {
        Uri? uri = null;
        var refusal = CheckMethod(method) ?? CheckUrl(url, out uri);
        Task<Outcome> transfer;
        if (refusal != null)
        {
            transfer = Task.FromResult(Outcome.Failed(refusal));
        }
        else
        {
            var body = string.IsNullOrEmpty(jsonData) ? null : Encoding.UTF8.GetBytes(jsonData);
            transfer = Start(method, uri!, body, body == null ? null : JSON_CONTENT_TYPE);
        }

        return Deliver(transfer, method, url, onSuccess, onFailure);
    }

    /// <summary>The upload's routine.</summary>
    public IEnumerator RequestFromData(string url, Action<string>? onSuccess, Action<string>? onFailure, byte[]? dataBytes, string? filename)
    {
        Uri? uri = null;
        var refusal = CheckUpload(onSuccess, onFailure, dataBytes, filename) ?? CheckUrl(url, out uri);
        Task<Outcome> transfer;
        if (refusal != null)
        {
            if (onSuccess == null || onFailure == null)
            {
                Log.Error($"HttpUtils: upload to {SafeAddress(url)} refused: {refusal}");
            }

            transfer = Task.FromResult(Outcome.Failed(refusal));
        }
        else
        {
            var boundary = ChooseBoundary(dataBytes!, DateTime.Now.Ticks);
            var body = BuildUploadBody(dataBytes!, filename!, boundary);
            transfer = Start("POST", uri!, body, MULTIPART_CONTENT_TYPE + boundary);
        }

        return Deliver(transfer, "POST", url, onSuccess, onFailure);
    }

    // waits one frame at least, so even a refusal answers on a later frame than the call
    private static IEnumerator Deliver(Task<Outcome> transfer, string method, string url, Action<string>? onSuccess, Action<string>? onFailure)
    {
        yield return null;
        yield return transfer;
        var outcome = transfer.IsCompletedSuccessfully
            ? transfer.Result
            : Outcome.Failed(transfer.Exception?.GetBaseException().Message ?? "the request ended without an answer");
        var callback = outcome.Succeeded ? onSuccess : onFailure;
        if (!outcome.Succeeded && onFailure == null)
        {
            Log.Warning($"HttpUtils: {method} {SafeAddress(url)} failed: {outcome.Text}");
        }

        if (callback == null)
        {
            yield break;
        }

        try
        {
            callback(outcome.Text);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"HttpUtils callback of {method} {SafeAddress(url)}");
        }
    }

    private readonly record struct Outcome(bool Succeeded, string Text)
    {
        public static Outcome Failed(string reason) => new(false, reason);
    }
}
