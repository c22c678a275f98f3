namespace Velmora.Services.Capture;

/// <summary>
/// The orders whose video is being received, so that one order takes one upload at a time. Only the process knows them: a restart
/// ends every upload, and with it every reservation.
/// </summary>
internal sealed class UploadingOrders
{
    private readonly Lock guard = new();
    private readonly HashSet<string> fileIds = new(StringComparer.Ordinal);

    /// <summary>The reservation of one upload, which frees its order when disposed, however the upload ended.</summary>
    public sealed class Reservation(UploadingOrders orders) : IDisposable
    {
        private string? fileId;

        /// <summary>Reserves the order for this upload; false when another upload holds it.</summary>
        public bool Take(string id)
        {
            lock (orders.guard)
            {
                if (fileId != null || !orders.fileIds.Add(id))
                    return false;
                fileId = id;
                return true;
            }
        }

        public void Dispose()
        {
            lock (orders.guard)
            {
                if (fileId != null)
                    orders.fileIds.Remove(fileId);
                fileId = null;
            }
        }
    }
}
