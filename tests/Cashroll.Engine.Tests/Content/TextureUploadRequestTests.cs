namespace Cashroll.Engine.Tests.Content;

// The request queue is process-wide: these tests run with the others that start hosts, never beside them.
[Collection("Game")]
public sealed class TextureUploadRequestTests
{
    [Fact]
    public void Requests_are_taken_once_each_in_order_and_only_while_a_backend_takes_them()
    {
        Texture2D.ClearUploadRequests();
        var a = new Texture2D(2, 2);
        var b = new Texture2D(2, 2);
        var uploaded = new Texture2D(2, 2) { BackendHandle = new object() };
        try
        {
            // Without a drawing backend (headless) nothing is queued.
            a.RequestUpload();
            Assert.False(Texture2D.TryTakeUploadRequest(out _));

            Texture2D.UploadsAhead = true;
            a.RequestUpload();
            b.RequestUpload();
            a.RequestUpload();
            uploaded.RequestUpload();
            Assert.True(Texture2D.TryTakeUploadRequest(out Texture2D? first));
            Assert.Same(a, first);
            Assert.True(Texture2D.TryTakeUploadRequest(out Texture2D? second));
            Assert.Same(b, second);
            Assert.False(Texture2D.TryTakeUploadRequest(out _));

            // Taken and still not uploaded (the backend could not load it): it may be asked for again.
            a.RequestUpload();
            Texture2D.ClearUploadRequests();
            Assert.False(Texture2D.TryTakeUploadRequest(out _));
            a.RequestUpload();
            Assert.True(Texture2D.TryTakeUploadRequest(out Texture2D? again));
            Assert.Same(a, again);
        }
        finally
        {
            Texture2D.UploadsAhead = false;
            Texture2D.ClearUploadRequests();
        }
    }
}
