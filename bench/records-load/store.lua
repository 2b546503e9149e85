-- Stores: a fixed population of players replaying the tables. Every request is a new signed URL: each thread
-- walks its own share of (table, player) pairs, and the last two digits of the score count the rounds.
-- Arguments after "--": salt, tables, players, wrk threads, first round (so that separate runs send other URLs).
local common = require("common")

local threads = 0
function setup(thread)
  threads = threads + 1
  thread:set("id", threads)
end

local saltDigest, tables, share, stride, firstRound, count, name
function init(args)
  saltDigest = common.sha1(args[1])
  tables = tonumber(args[2])
  stride = tonumber(args[4])
  share = math.floor(tonumber(args[3]) / stride)
  firstRound = tonumber(args[5])
  count = 0
  name = common.escape("Bench Player " .. id)
  math.randomseed(id)
end

function request()
  local table = count % tables + 1
  local pair = math.floor(count / tables)
  local player = id + stride * (pair % share)
  local round = (firstRound + math.floor(pair / share)) % 100
  count = count + 1
  local user = "p" .. player
  local score = tostring(math.random(0, 99999) * 100 + round)
  local game = "trundor_classic"
  return wrk.format("GET", "/wp-content/records/index.php?storerecord=1&userid=" .. user .. "&username=" .. name
    .. "&gamename=" .. game .. "&gametype=" .. table .. "&hash=" .. common.signature(saltDigest, game, score, user)
    .. "&record=" .. score .. "&description=" .. score)
end

done = function(summary, latency) common.report(summary, latency) end
