-- Shared by the load scripts: SHA-1 on LuaJIT's bit library, the game's signature and form escaping,
-- and one result line per run, so run.sh can read every phase the same way.
local bit = require("bit")
local band, bor, bxor, bnot, rol, lshift, rshift, tobit, tohex =
  bit.band, bit.bor, bit.bxor, bit.bnot, bit.rol, bit.lshift, bit.rshift, bit.tobit, bit.tohex

local M = {}

function M.sha1(message)
  local bits = #message * 8
  message = message .. "\128" .. string.rep("\0", (55 - #message) % 64)
    .. "\0\0\0\0" .. string.char(band(rshift(bits, 24), 255), band(rshift(bits, 16), 255), band(rshift(bits, 8), 255), band(bits, 255))
  local h0, h1, h2, h3, h4 = tobit(0x67452301), tobit(0xEFCDAB89), tobit(0x98BADCFE), tobit(0x10325476), tobit(0xC3D2E1F0)
  local w = {}
  for chunk = 1, #message, 64 do
    for i = 0, 15 do
      local a, b, c, d = message:byte(chunk + i * 4, chunk + i * 4 + 3)
      w[i] = bor(lshift(a, 24), lshift(b, 16), lshift(c, 8), d)
    end
    for i = 16, 79 do
      w[i] = rol(bxor(w[i - 3], w[i - 8], w[i - 14], w[i - 16]), 1)
    end
    local a, b, c, d, e = h0, h1, h2, h3, h4
    for i = 0, 79 do
      local f, k
      if i < 20 then
        f, k = bor(band(b, c), band(bnot(b), d)), 0x5A827999
      elseif i < 40 then
        f, k = bxor(b, c, d), 0x6ED9EBA1
      elseif i < 60 then
        f, k = bor(band(b, c), band(b, d), band(c, d)), 0x8F1BBCDC
      else
        f, k = bxor(b, c, d), 0xCA62C1D6
      end
      a, b, c, d, e = tobit(rol(a, 5) + f + e + k + w[i]), a, rol(b, 30), c, d
    end
    h0, h1, h2, h3, h4 = tobit(h0 + a), tobit(h1 + b), tobit(h2 + c), tobit(h3 + d), tobit(h4 + e)
  end
  return tohex(h0) .. tohex(h1) .. tohex(h2) .. tohex(h3) .. tohex(h4)
end

-- The store signature: SHA1(SHA1(game .. score .. score .. user) .. SHA1(salt)).
function M.signature(saltDigest, game, score, user)
  return M.sha1(M.sha1(game .. score .. score .. user) .. saltDigest)
end

function M.escape(text)
  return (text:gsub("[^%w%*%-%._ ]", function(c) return string.format("%%%02X", c:byte()) end):gsub(" ", "+"))
end

-- Prints one line: requests, rate, errors of every kind, and latency percentiles.
function M.report(summary, latency)
  local e = summary.errors
  local seconds = summary.duration / 1e6
  print(string.format("RESULT requests=%d seconds=%.2f rate=%.0f errors=%d connect=%d read=%d write=%d status=%d timeout=%d p50_ms=%.2f p99_ms=%.2f",
    summary.requests, seconds, summary.requests / seconds, e.connect + e.read + e.write + e.status + e.timeout,
    e.connect, e.read, e.write, e.status, e.timeout, latency:percentile(50) / 1000, latency:percentile(99) / 1000))
end

assert(M.sha1("abc") == "a9993e364706816aba3e25717850c26c9cd0d89d", "SHA-1 self-check failed")
assert(M.sha1(string.rep("a", 100)) == "7f9000257a4918d7072655ea468540cdcbd42e0c", "SHA-1 two-block self-check failed")

return M
