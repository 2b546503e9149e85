-- Stores: a fixed population of players replaying the tables. Every request is a new signed URL: each thread
-- walks its own share of (table, player) pairs, and every pass over them scores higher than the one before, so
-- every store lifts its player's record (and moves it in the index): the index's worst case.
-- Arguments after "--": salt, tables, players, wrk threads, epoch (a pass number to start from, so that separate
-- phases send other URLs; scores start at epoch x 10^7, above the 0 .. 10^7-1 of the records run.sh fills in).
local common = require("common")

local threads = 0
function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

local saltDigest, tables, share, stride, epoch, count
function init(args)
  saltDigest = common.sha1(args[1])
  tables = tonumber(args[2])
  stride = tonumber(args[4])
  share = math.floor(tonumber(args[3]) / stride)
  epoch = tonumber(args[5])
  count = 0
  math.randomseed(id)
end

function request()
  local table = count % tables + 1
  local pair = math.floor(count / tables)
  local player = id + stride * (pair % share)
  local pass = epoch + math.floor(pair / share)
  count = count + 1
  local user = "p" .. player
  local score = string.format("%d", pass * 10000000 + math.random(0, 9999999))
  local game = "trundor_classic"
  return wrk.format("GET", "/wp-content/records/index.php?storerecord=1&userid=" .. user .. "&username=" .. common.escape("Bench Player " .. player)
    .. "&gamename=" .. game .. "&gametype=" .. table .. "&hash=" .. common.signature(saltDigest, game, score, user)
    .. "&record=" .. score .. "&description=" .. score)
end

done = function(summary, latency) common.report(summary, latency) end
