using System.Threading;
using System.Threading.Tasks;

namespace Velmora.Client.Home;

public sealed partial class VideoUploader
{
    /// <summary>
    /// One transfer on a thread of its own. The worker leaves its result and then clears the flag, with release ordering, so that the
    /// main thread, which looks at the flag once a frame, reads a whole result.
    /// </summary>
    public sealed class ThreadUploader
    {
        public string result = "";
        public bool ok = true;
        private int threadWait = 1;

        public ThreadUploader(string filename, string url, IReadOnlyList<KeyValuePair<string, string>> fields, UploadProgress? progress)
        {
            var done = new TaskCompletionSource();
            OutsideWork.Track(done.Task);
            var worker = new Thread(() =>
            {
                try
                {
                    result = HttpUploadFile(url, filename, fields, progress);
                    ok = true;
                }
                catch (Exception error)
                {
                    result = Exception2Json(error);
                    ok = false;
                }
                finally
                {
                    Volatile.Write(ref threadWait, 0);
                    done.SetResult();
                }
            }) { IsBackground = true, Name = "mocap upload" };
            worker.Start();
        }

        public bool thread_wait => Volatile.Read(ref threadWait) != 0;

        /// <summary>What a routine yields to wait for the transfer.</summary>
        public Wait Wait => Wait.Until(() => !thread_wait);
    }
}
