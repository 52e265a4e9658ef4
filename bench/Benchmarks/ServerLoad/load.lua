-- Simulated players for wrk. "add FILE THREADS" sends the pre-signed scores of FILE, each thread its own share of
-- its lines ("forwarded-address path"), over again once they run out. "get KNOWN LISTED PREFIX INSTANCE" fetches
-- lists: KNOWN per cent as one of the LISTED players already on the list, the rest as a new player,
-- PREFIX-thread-count. Every request comes forwarded for an address of its own, as from a load balancer, and no
-- two threads of any wrk ask for the same players or addresses in the same order.

local threads = 0

function setup(thread)
  thread:set("id", threads)
  threads = threads + 1
end

local ready = {}
local sent = 0

function init(args)
  kind = args[1]
  if kind == "add" then
    local of, n = tonumber(args[3]), 0
    for line in io.lines(args[2]) do
      if n % of == id then
        local address, path = line:match("^(%S+) (%S+)$")
        ready[#ready + 1] = wrk.format("GET", path, { ["X-Forwarded-For"] = address })
      end
      n = n + 1
    end
  else
    known, listed, prefix, network = tonumber(args[2]), tonumber(args[3]), args[4], (tonumber(args[5]) * 2 + id) % 256
    math.randomseed(tonumber(prefix, 16) + id)
  end
end

function request()
  sent = sent + 1
  if kind == "add" then
    return ready[(sent - 1) % #ready + 1]
  end
  local player
  if math.random(100) <= known then
    player = string.format("%08x-0000-0000-0000-000000000000", math.random(0, listed - 1))
  else
    player = string.format("%s-%04x-0000-0000-%012x", prefix, id, sent)
  end
  local list = (sent % 2 == 0) and "global" or "daily"
  local address = string.format("10.%d.%d.%d", network, math.floor(sent / 256) % 256, sent % 256)
  return wrk.format("GET", "/getscores.php?u=" .. player .. "&m=1&t=" .. list .. "&z=" .. sent, { ["X-Forwarded-For"] = address })
end

-- One line the benchmark reads: requests, microseconds, p50 and p99 in microseconds, socket errors, non-2xx answers.
function done(summary, latency, requests)
  local e = summary.errors
  io.write(string.format("result %d %d %d %d %d %d\n", summary.requests, summary.duration,
    math.floor(latency:percentile(50)), math.floor(latency:percentile(99)),
    e.connect + e.read + e.write + e.timeout, e.status))
end
